namespace Firestep.Content.FirstPerson;

/// <summary>
/// The bones of a first-person arm. Measures are the right one's, about the middle of its fist: the handle that it holds stands
/// along Y with the thumb uppermost, the palm lies at +X, and every bone of a flat hand points along +Z.
/// </summary>
public sealed class Hand
{
    public const int Digits = 5, Joints = 3, Thumb = 4;
    public const int UpperArmBone = 0, ForearmBone = 1, PalmBone = 2, BoneCount = 3 + (Digits * Joints);
    public const float UpperArmLength = 0.48f, ForearmLength = 0.32f;

    public static readonly Vector3 Wrist = new(0.032f, -0.002f, -0.088f);
    public static readonly Hand Right = new("Right", 1), Left = new("Left", -1);

    /// <summary>From the forefinger to the little one, then the thumb.</summary>
    private static readonly ImmutableArray<(Vector3 Root, float[] Lengths)> s_digits =
    [
        (new(0.031f, 0.03f, 0.002f), [0.041f, 0.026f, 0.022f]),
        (new(0.033f, 0.01f, 0.005f), [0.044f, 0.029f, 0.023f]),
        (new(0.032f, -0.01f, 0.001f), [0.041f, 0.027f, 0.022f]),
        (new(0.029f, -0.029f, -0.006f), [0.034f, 0.021f, 0.02f]),
        (new(0.025f, 0.016f, -0.068f), [0.044f, 0.032f, 0.028f]),
    ];

    private static readonly ImmutableArray<float> s_closedDegrees = [48, 74, 48];
    private static readonly ImmutableArray<Vector3> s_thumbAlongside =
        [new(-0.4f, 0.5f, 0.77f), new(-0.45f, 0.1f, 0.9f), new(-0.3f, -0.15f, 0.95f)];
    private static readonly ImmutableArray<Vector3> s_thumbAround =
        [new(-0.66f, 0.55f, 0.5f), new(-0.66f, 0.1f, 0.75f), new(-0.1f, -0.15f, 1)];

    private readonly float _side;

    private Hand(string name, float side) => (Name, _side) = ($"{name} hand", side);

    public static IReadOnlyList<Hand> Both { get; } = [Right, Left];

    /// <summary>Of the object that clips move.</summary>
    public string Name { get; }

    public static int BoneOf(int digit, int joint) => PalmBone + 1 + (digit * Joints) + joint;

    public static float LengthOf(int digit, int joint) => s_digits[digit].Lengths[joint];

    /// <summary>Where a joint of the flat right hand is.</summary>
    public static Vector3 PlaceOf(int digit, int joint) =>
        s_digits[digit].Root + (Vector3.Forward * s_digits[digit].Lengths.Take(joint).Sum());

    public string NameOf(int digit, int joint) => $"{Name} {digit}.{joint}";

    public Vector3 Mirror(Vector3 right) => right with { X = right.X * _side };

    /// <summary>A joint's local rotation.</summary>
    public Quaternion Bend(int digit, int joint, Fingers fingers)
    {
        // A forefinger curls from its tip, so that half closed it lies along the gun and hooks the trigger.
        if ((digit, joint) == (0, 0))
            return Quaternion.Euler(fingers.IndexDrop, -_side * s_closedDegrees[0] * fingers.Index * fingers.Index, 0);
        if (digit != Thumb) return Quaternion.Euler(0, -_side * s_closedDegrees[joint] * (digit == 0 ? fingers.Index : fingers.Others), 0);

        return joint == 0 ? Pointing(0) : Quaternion.Inverse(Pointing(joint - 1)) * Pointing(joint);

        Quaternion Pointing(int bone) =>
            Quaternion.LookRotation(Mirror(Vector3.Lerp(s_thumbAlongside[bone], s_thumbAround[bone], fingers.Thumb)));
    }
}
