/*
 * Walks a crutch man through a small yard built in code, with keys as the only control. He jumps,
 * runs against a low beam, passes under it crouched and stands up beyond it.
 */
namespace Firestep.Game.Tests.Tools;

public sealed class CrutchManTests
{
    [Fact]
    public void HeRunsJumpsAndStaysCrouchedUnderABeam()
    {
        using var game = new TestRuntime();
        var yard = new SceneObject("Yard");
        yard.Child("Floor", new(0, -0.5f, 0)).Add(new BoxCollider { Size = new(50, 1, 50) });
        // The beam's underside is at 1.6 and it spans Z from 8 to 10, so a standing man is stopped
        // at about 7.7.
        yard.Child("Beam", new(0, 1.8f, 9)).Add(new BoxCollider { Size = new(4, 0.4f, 2) });
        var body = yard.Child("Walker", Vector3.Up);
        body.Add<CharacterController>();
        var man = body.Add<Crutch_Man>();
        var at = body.Transform;

        game.Step(2);
        Tap(Key.Space);
        game.RunUntil(() => at.Position.Y > 1.15f, 0.5f);
        game.Run(1);
        Assert.Equal(1, at.Position.Y, 0.01f);

        game.Input.Set(Key.W, true);
        game.Input.Set(Key.LeftShift, true);
        game.Run(1);
        Assert.InRange(at.Position.Z, 4.8f, 5.5f);
        game.Run(2);
        Assert.InRange(at.Position.Z, 7.6f, 7.8f);

        Tap(Key.LeftControl);
        game.RunUntil(() => at.Position.Z > 9, 2);
        // This second tap comes under the beam, where he must stay crouched.
        Tap(Key.LeftControl);
        Assert.True(man.IsCrouching());

        game.RunUntil(() => at.Position.Z > 10.5f, 2);
        // In the open the jump key makes him stand, and he ends at his usual height.
        Tap(Key.Space);
        game.Run(0.5f);
        Assert.False(man.IsCrouching());
        Assert.Equal(1, at.Position.Y, 0.01f);

        void Tap(Key key)
        {
            game.Input.Tap(key);
            game.Step(2);
        }
    }
}
