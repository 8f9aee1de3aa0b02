/*
 * Shows the same deployed soldier under default input and again after a touchscreen is reported
 * and a finger drags the stick.
 */
namespace Firestep.Content.Shots;

/// <summary>A soldier's view with each kind of controls.</summary>
public static class ControlShots
{
    public static IEnumerable<Shot> All =>
    [
        HostedMatch.Shot("controls-desktop", MatchGameMode.TeamDeathMatch, () => HostedMatch.Deploy()),
        HostedMatch.Shot("controls-touch", MatchGameMode.TeamDeathMatch, RunByTouch),
    ];

    private static IEnumerator<Wait> RunByTouch()
    {
        var input = Runtime.Current.Input;
        input.HasTouchscreen = true;
        yield return Wait.For(HostedMatch.Deploy());

        var thumb = Widgets.Find("Stick")!.ScreenRect.Center;
        input.SetFinger(1, thumb, isDown: true);
        // The same finger moves while still down, so the stick gets a drag of (20, 130) from its
        // centre.
        input.SetFinger(1, thumb + new Vector2(20, 130), isDown: true);
        yield return Wait.Seconds(0.5f);
    }
}
