/*
 * Plays a soldier by touch alone, sending finger positions to the player's input and reading his
 * state, velocity or screen after the match has run on. One test leads a single finger over the
 * movement stick, the other uses two fingers at once and then clicks the buttons by name.
 * Positions are screen points, and the pushes count from the point that the runtime gives for the
 * stick.
 */
namespace Firestep.Game.Tests.Soldier;

public sealed class TouchControlTests
{
    [Fact]
    public void The_stick_walks_runs_and_locks_the_run_until_it_is_touched_anew()
    {
        using var ground = new ParadeGround(ParadeGround.Touch);
        var thumb = ground.Player.Runtime.Locate("Stick");

        (Vector2 Push, MovementType Pace)[] pushes =
        [
            (new(0, 50), MovementType.Walk), (new(0, 150), MovementType.Run),
            (new(130, 75), MovementType.Walk), (new(20, 330), MovementType.Run),
        ];
        // The last pushes show that distance alone does not set the pace: (130, 75) is about 150
        // long, just like (0, 150), yet it walks because it points mostly sideways.
        Finger(thumb, true);
        foreach (var (push, pace) in pushes)
        {
            Finger(thumb + push, true);
            Assert.Equal(pace, ground.State.MovementType);
            Assert.True(Vector2.Distance(push.Normalized, ground.MeasureVelocity().XZ.Normalized) < 0.01f);
        }

        // He must still run with no finger down, even after a second touch and lift at (0, 350).
        Finger(thumb + new Vector2(20, 330), false);
        Finger(thumb + new Vector2(0, 350), true);
        Finger(thumb + new Vector2(0, 350), false);
        Assert.Equal(SoldierAssembly.RunSpeed, ground.MeasureVelocity().Z, 0.05f);

        // A touch in the middle of the stick ends the locked run.
        Finger(thumb, true);
        Finger(thumb, false);
        Assert.Equal(0, ground.MeasureVelocity().Length(), 0.01f);

        void Finger(Vector2 at, bool isDown)
        {
            ground.Player.Input.SetFinger(0, at, isDown);
            ground.Match.Run(0.2f);
        }
    }

    [Fact]
    public void One_finger_at_a_time_turns_the_view_and_the_buttons_do_what_the_keys_do()
    {
        using var ground = new ParadeGround(ParadeGround.Touch);
        var (match, player) = (ground.Match, ground.Player);
        var (sky, fire) = (new Vector2(1100, 750), player.Runtime.Locate("Fire"));

        player.Input.SetFinger(0, sky, true);
        player.Input.SetFinger(1, fire, true);
        match.Step();
        // Both fingers move before the same step. Only the 200 of the first may turn the view, to
        // a yaw of about 40; were the other's -500 added, the view would turn the opposite way.
        // The gun keeps firing although its finger has left the button.
        player.Input.SetFinger(0, sky + new Vector2(200, 0), true);
        player.Input.SetFinger(1, fire + new Vector2(-500, 0), true);
        match.Run(0.5f);
        Assert.Equal(40, ground.Yaw, 4f);
        Assert.True(ground.State.IsShoot);
        player.Input.SetFinger(0, sky + new Vector2(200, 0), false);
        player.Input.SetFinger(1, fire, false);

        // Aiming is a toggle, so the second press must undo the first. This wait also sees that
        // lifting the finger has stopped the fire.
        Press("Aim", () => ground.State is { IsAdsState: true, IsShoot: false });
        Press("Aim", () => !ground.State.IsAdsState);
        Press("Jump", () => ground.State.Jump);
        Press("Reload", () => ground.State.IsReloading);
        Press("Crouch", () => ground.State.PostureState == PostureState.Crouching);
        Press("Open settings", () => player.Sees("LEAVE MATCH"));

        void Press(string control, Func<bool> outcome)
        {
            player.Runtime.Click(control);
            match.RunUntil(outcome, withinSeconds: 1, control);
        }
    }
}
