namespace Firestep.Content.Clips;

/// <summary>Whole-body motions of a soldier with a long gun, for a <see cref="Playback"/>, which has no layers.</summary>
public static class RiflemanPlayback
{
    private static readonly ArmClips s_arms = new(Hold.LongGun);

    public static PlaybackTransition Idle { get; } = new(ArmPose.Animate(LegClips.Idle.Copy("Rifleman Idle"), (0, s_arms.ReadyPose)));

    public static PlaybackTransition Walk { get; } = new(LegClips.Walking(s_arms.ReadyPose));

    public static PlaybackTransition Run { get; } = new(LegClips.Sprinting(s_arms.RunningPose));

    public static PlaybackTransition Reload { get; } = new(LegClips.Standing(s_arms.Reload(seconds: 2.4f)));
}
