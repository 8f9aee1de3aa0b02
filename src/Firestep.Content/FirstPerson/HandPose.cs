namespace Firestep.Content.FirstPerson;

/// <summary>How far the fingers are closed: 0 is straight, 1 is round a pistol's grip.</summary>
/// <param name="Thumb">0 lies alongside the forefinger, 1 goes round the other side of what is held.</param>
/// <param name="IndexDrop">Degrees by which the forefinger dips, to a trigger that hangs under a stock.</param>
public readonly record struct Fingers(float Index, float Others, float Thumb, float IndexDrop = 0)
{
    public static readonly Fingers Fist = new(1, 1, 1);
    public static readonly Fingers OnTrigger = new(0.42f, 1, 1);
    public static readonly Fingers Cradle = new(0.72f, 0.8f, 0.45f);
    public static readonly Fingers Pinch = new(0.85f, 1.05f, 0);
    public static readonly Fingers Open = new(0.2f, 0.35f, 0.3f);

    public static Fingers Blend(Fingers from, Fingers to, float share) => new(
        float.Lerp(from.Index, to.Index, share), float.Lerp(from.Others, to.Others, share), float.Lerp(from.Thumb, to.Thumb, share),
        float.Lerp(from.IndexDrop, to.IndexDrop, share));
}

/// <summary>A first-person hand, in the space of the item that is held.</summary>
/// <param name="At">The middle of what the fist closes on.</param>
public readonly record struct HandPose(Vector3 At, Quaternion Rotation, Fingers Fingers)
{
    /// <summary>From the middle of a right fist to where its thumb and forefinger meet.</summary>
    private static readonly Vector3 s_pinch = new(-0.018f, 0.032f, 0.026f);

    /// <summary>Out of sight, at the left hip.</summary>
    public static HandPose LeftPouch { get; } = Gripping(new(-0.24f, -0.42f, -0.05f), new(0.3f, 0.3f, 1), Vector3.Up, Fingers.Cradle);

    /// <summary>The moving part that carries the hand along, and the point of it that is followed.</summary>
    public (string Part, Vector3 Point)? Carrier { get; init; }

    /// <param name="knuckles">The direction from the wrist to the knuckles.</param>
    /// <param name="thumbward">Along the handle, from the little finger to the forefinger.</param>
    public static HandPose Gripping(Vector3 at, Vector3 knuckles, Vector3 thumbward, Fingers fingers) =>
        new(at, Quaternion.LookRotation(knuckles, thumbward), fingers);

    /// <summary>Holds a point between thumb and forefinger.</summary>
    public static HandPose Pinching(Hand hand, Vector3 point, Vector3 knuckles, Vector3 thumbward)
    {
        var rotation = Quaternion.LookRotation(knuckles, thumbward);
        return new HandPose(point - (rotation * hand.Mirror(s_pinch)), rotation, Fingers.Pinch);
    }

    public static HandPose Blend(HandPose from, HandPose to, float share) => new(
        Vector3.Lerp(from.At, to.At, share), Quaternion.Slerp(from.Rotation, to.Rotation, share),
            Fingers.Blend(from.Fingers, to.Fingers, share));

    /// <summary>Goes wherever the clip takes a part. The pose is the one for the part at rest.</summary>
    public HandPose On(string part, Vector3? point = null) => this with { Carrier = (part, point ?? At) };

    public HandPose Moved(float x, float y, float z) => this with { At = At + new Vector3(x, y, z) };

    public HandPose Opened() => this with { Fingers = Fingers.Open };
}
