namespace Firestep.Game.Account.StartUp;

/// <summary>A film that needs no decoder: it is an animation of widgets.</summary>
public sealed class DrawnVideo : VideoPlayer
{
    [Authored] internal WidgetAnimation _film = null!;

    protected override void OnCreate() => _film.OnFinished.Add(ReachEnd);

    protected override void OnEnable() => _film.Play();
}
