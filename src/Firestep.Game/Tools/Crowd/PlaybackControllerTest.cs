namespace Firestep.Game.Tools.Crowd;

/// <summary>Plays one motion, breaks off for an action when asked, and returns to the motion.</summary>
public sealed class PlaybackControllerTest : Component
{
    private const float ActionFadeSeconds = 0.15f;

    [Authored] internal Playback _playbackComponent = null!;
    [Authored] internal PlaybackTransition _transition = null!;
    [Authored] internal PlaybackTransition _action = null!;
    [Authored] internal PlaybackTransition? _run = null;

    public enum MoveStates { Walk, Run }

    public void PlayAction() => _playbackComponent.Play(_action, ActionFadeSeconds, fromStart: true).OnEnd ??= PlayTransition;

    protected override void OnStart() => PlayTransition();

    private void PlayTransition() => _playbackComponent.Play(_transition);
}
