/*
 * Each pin made from the template carries its own life: on starting it plays a ping and books its
 * removal 12 seconds later. Add installs the component that uses the template, only where there is
 * a display.
 */
namespace Firestep.Content.Screens.Hud;

/// <summary>The pin that the player drops where he looks.</summary>
public static class TeamPointers
{
    private const float ShownSeconds = 12;

    private static readonly Template s_pin = new("Team Pointer", pin =>
    {
        var mark = ScreenMarks.TeamPointer(pin);
        pin.Add(new AtStart
        {
            _actions =
            [
                () => Utility.PlayOneShotAudio(Sfx.Feedback.Ping, Vector3.Zero),
                () => Utility.Invoke(mark, () => pin.Destroy(), ShownSeconds),
            ],
        });
    });

    public static void Add()
    {
        if (App.HasDisplay) new SceneObject("Team Pointers").Add(new TeamPointer { _pointerTemplate = s_pin });
    }
}
