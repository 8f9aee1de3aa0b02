using static Firestep.Content.FirstPerson.HandPose;

namespace Firestep.Content.FirstPerson;

/// <summary>How a gun is held in first person.</summary>
/// <param name="Hip">Where the right palm is, seen from the eye.</param>
/// <param name="EyeRelief">From the eye to the rear sight, when aimed.</param>
/// <param name="Kick">The MP18's is 1.</param>
public sealed record GunHold(Vector3 Hip, float EyeRelief, float Kick, HandPose Right, HandPose Left)
{
    /// <summary>
    /// Where a long gun goes from the hip, and how it turns, while he runs: most are slung low across the chest, muzzle down, so that
    /// they pass under the middle third of the view.
    /// </summary>
    public (Vector3 Offset, Vector3 Degrees) Run { get; init; } = (new(0.05f, -0.03f, 0.02f), new(10, -32, 22));

    private static readonly HandPose s_onStock =
        Gripping(new(0.002f, -0.016f, 0.002f), new(-0.05f, -0.3f, 0.95f), new(-0.1f, 0.9f, 0.4f),
            new Fingers(0.4f, 1.2f, 1, IndexDrop: 26));

    private static readonly HandPose s_cupping =
        Gripping(new(-0.008f, -0.026f, 0.02f), new(0.25f, -0.1f, 1), Vector3.Up, new Fingers(0.8f, 0.8f, 0));

    private static readonly IReadOnlyDictionary<GunSpec, GunHold> s_holds = new Dictionary<GunSpec, GunHold>()
    {
        [GunTable.Mp18] = new(new(0.17f, -0.21f, 0.36f), 0.23f, 1, s_onStock, Cradling(0.015f, 0.19f)),
        [GunTable.Chauchat] = new(new(0.185f, -0.275f, 0.42f), 0.38f, 1.7f, OnGrip(-0.012f, -0.008f, rake: 10),
            Gripping(new(0, -0.012f, 0.135f), new(0.55f, 0.1f, 0.85f), Vector3.Up, Fingers.Fist))
        {
            // Slung across the chest its tall receiver would hide both hands, so it runs pointed ahead and low, rolled to show the grips.
            Run = (new(0.02f, -0.075f, 0.02f), new(0, -20, 35)),
        },
        [GunTable.Gewehr] = new(new(0.15f, -0.205f, 0.34f), 0.35f, 3.6f, s_onStock, Cradling(0.009f, 0.29f)),
        [GunTable.M10] = new(new(0.155f, -0.205f, 0.36f), 0.2f, 4.2f, s_onStock, Cradling(0.006f, 0.32f)),
        [GunTable.Webley] = new(new(0.165f, -0.23f, 0.42f), 0.34f, 2.2f, OnGrip(-0.014f, -0.002f, rake: 6), s_cupping),
        [GunTable.P08] = new(new(0.15f, -0.225f, 0.42f), 0.33f, 1.6f, OnGrip(-0.018f, -0.008f, rake: 14), s_cupping),
    };

    public static GunHold Of(GunSpec gun) => s_holds[gun];

    /// <summary>A right hand round a pistol grip that leans forward by so many degrees.</summary>
    public static HandPose OnGrip(float y, float z, float rake) => new(new(0, y, z), Quaternion.Euler(rake, 4, 0), Fingers.OnTrigger);

    /// <summary>A left hand under a fore-end, whose middle is at that height.</summary>
    public static HandPose Cradling(float y, float z) =>
        Gripping(new(0, y - 0.003f, z), new(0.75f, 0.42f, 0.5f), new(-0.35f, -0.05f, 0.9f), Fingers.Cradle);
}
