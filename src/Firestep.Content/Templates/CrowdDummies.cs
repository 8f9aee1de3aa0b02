/*
 * Builds marching riflemen that are animated in one of two ways: by an Animator with a controller,
 * or by a Playback that a state machine or a test component drives. Both ways go through Rifleman,
 * which dresses a figure around the player that it is handed and gives it a rifle. The caller
 * therefore creates the player first, and adds the rigging graph and the drivers once the figure
 * stands. Those components share the one player, so they must all be given the same instance.
 */
using Firestep.Content.Clips;
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Soldiers;
using Firestep.Game.Tools.Crowd;

namespace Firestep.Content.Templates;

/// <summary>Riflemen of any army and class who march on the spot, one template for each way of animating them.</summary>
public static class CrowdDummies
{
    public static Template Mixed { get; } = new("Mixed Dummy", dummy =>
    {
        // Drawn inside the build action, so each run of it chooses anew and one crowd can hold
        // both kinds.
        if (Rng.Shared.Chance(0.5f)) ByController(dummy);
        else ByStateMachine(dummy);
    });

    public static Template Controller { get; } = new("Controller Dummy", ByController);

    public static Template StateMachine { get; } = new("Playback Dummy", ByStateMachine);

    /// <summary>Walks straight on, and reloads when told to.</summary>
    public static Template Scripted { get; } = new("Scripted Dummy", dummy =>
    {
        var playback = PlaybackRifleman(dummy);
        dummy.Add(new CustomPlaybackDirectionalController
        {
            _playbackComponent = playback,
            _ParameterX = SoldierParameters.X,
            _ParameterY = SoldierParameters.Y,
            _movementDirection = Vector2.UnitY,
        });
        dummy.Add(new PlaybackControllerTest
        {
            _playbackComponent = playback,
            _transition = RiflemanPlayback.Walk,
            _action = RiflemanPlayback.Reload,
            _run = RiflemanPlayback.Run,
        });
    });

    private static void ByController(SceneObject dummy)
    {
        var animator = new Animator { Controller = SoldierController.For(Hold.LongGun) };
        Rifleman(dummy, animator);
        animator.SetBool(SoldierParameters.Move, true);
        dummy.Add(new AnimationRiggingGraph { _animator = animator });
        dummy.Add(new TestAnimationControllerStateChanger { _animator = animator });
    }

    private static void ByStateMachine(SceneObject dummy)
    {
        var playback = PlaybackRifleman(dummy);
        // Machine and move state refer to each other: the machine is added first, because the
        // states need it in their initializers, and its run state is filled in afterwards.
        var machine = dummy.Add(new CustomPlaybackStateMachine { Playback = playback });
        var move = dummy.Add(new CustomMoveState
        {
            Enabled = false,
            _stateMachine = machine,
            _transition = RiflemanPlayback.Run,
            _playbackComponent = playback,
            _ParameterX = SoldierParameters.X,
            _ParameterY = SoldierParameters.Y,
        });
        machine._runState = move;
        // The default state is the one that is added enabled; the move and shoot states start
        // disabled.
        machine.StateMachine.DefaultState = dummy.Add(new CustomIdleState { _stateMachine = machine, _transition = RiflemanPlayback.Idle });
        dummy.Add(new CustomShootState { Enabled = false, _stateMachine = machine });
        dummy.Add(new TestAnimationControllerStateChanger { _playbackStateMachine = machine, _playbackMoveState = move });
    }

    /// <summary>
    /// Returns the playback so that the caller can hand the same one to whatever drives it.
    /// </summary>
    private static Playback PlaybackRifleman(SceneObject dummy)
    {
        var playback = new Playback();
        Rifleman(dummy, playback);
        dummy.Add(new AnimationRiggingGraph { _playbackComponent = playback, _isPlaybackDriven = true });
        return playback;
    }

    private static void Rifleman(SceneObject dummy, AnimationPlayer player)
    {
        var team = Rng.Shared.Chance(0.5f) ? PlayerTeam.RedTeam : PlayerTeam.BlueTeam;
        // The class is drawn by number, between zero and the value of Tank, so the order of the
        // enum decides which classes can turn up.
        var figure = new SoldierFigure(dummy, player).Dress(team, (SoldierClasses)Rng.Shared.Range(0, (int)SoldierClasses.Tank));
        LongGunModels.Gewehr.AddWholeTo(figure.GunParent.SceneObject.Child("Rifle"));
    }
}
