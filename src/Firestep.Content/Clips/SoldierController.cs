/*
 * Builds the animator controller that turns a soldier's parameters into motion, in six layers:
 * legs, hold and action, then aim, recoil and flinch added on top. For hands out one shared
 * controller per hold, while Build makes a new one for an item with its own reload time or events.
 * Build adds the layers in a fixed order, and the private methods fill them with states and the
 * conditions for passing between them. The legs and the hold read the same movement parameters but
 * change state independently of each other.
 */
using static Firestep.Content.Clips.SoldierParameters;

namespace Firestep.Content.Clips;

/// <summary>
/// The controller of a soldier's body. Its clips send these string actions: "EndReload" at the end of each pass of the reload,
/// "ThrowGrenade" and "EndAnimation" in a throw, and "THDAnimationEvent" at the moment an item is used.
/// </summary>
public static class SoldierController
{
    /// <summary>
    /// These are places in the order in which Build adds its layers, so adding or moving a layer
    /// there means changing them too. Build itself relies on ActionLayer when it hands out clips.
    /// </summary>
    public const int LegsLayer = 0, HoldLayer = 1, ActionLayer = 2;

    private const string StringAction = "CustomStringAction";
    private const float UsualReloadSeconds = 2.6f;

    /// <summary>
    /// Enum.GetValues sorts by value and For uses the hold's number as the index, so the holds must
    /// count up from 0 without a gap.
    /// </summary>
    private static readonly ImmutableArray<Lazy<AnimatorController>> s_usual =
        [.. Enum.GetValues<Hold>().Select(hold => new Lazy<AnimatorController>(() => Build(hold)))];

    /// <summary>The shared controller for a hold.</summary>
    public static AnimatorController For(Hold hold) => s_usual[(int)hold].Value;

    /// <summary>A controller for an item with its own timing or events. Keep it in a static field.</summary>
    /// <param name="addEvents">Is shown the new clips "Reload", "Throw", "Use" and "Shot" by name, and may add events to them.</param>
    public static AnimatorController Build(
        Hold hold, float reloadSeconds = UsualReloadSeconds, Action<string, AnimationClip>? addEvents = null)
    {
        var arms = new ArmClips(hold);
        var controller = new AnimatorController($"Soldier {hold}").Accepts(Ignored);
        Legs(controller.Layer("Legs"));
        Holding(controller.Layer("Hold"), arms);
        Actions(controller.Layer("Action"), arms, reloadSeconds);
        controller.Layer("Aim", additive: true).State("Aim", LegClips.Aim);
        Jolt(controller.Layer("Recoil", additive: true), "Shot", ArmClips.Recoil(), Shot);
        // Only the layers added so far are walked, from Action on, so addEvents is not shown the
        // clips of the legs, the hold or the flinch. States without a clip, such as "None", are
        // passed over.
        foreach (var state in controller.Layers.Skip(ActionLayer).SelectMany(layer => layer.States))
        {
            if (state.Motion is AnimationClip clip) addEvents?.Invoke(state.Name, clip);
        }

        Jolt(controller.Layer("Flinch", additive: true), "Hit", LegClips.Flinch, Damage);
        return controller;
    }

    private static void Legs(MotionLayer layer)
    {
        // Each outer array lists alternatives, and the conditions of an inner one must all hold.
        // The integers and the flags are both heard, and running beats walking: with MovementState
        // 1 and Run set, only the running set matches.
        When[][] crouching = [[When.Equal(SoldierParameters.PostureState, 1)], [When.True(Crouch)]];
        When[][] upright = [[When.NotEqual(SoldierParameters.PostureState, 1), When.False(Crouch)]];
        When[][] still = [[When.Equal(MovementState, 0), When.False(Move), When.False(Run)]];
        When[][] walking =
            [[When.Equal(MovementState, 1), When.False(Run)], [When.True(Move), When.NotEqual(MovementState, 2), When.False(Run)]];
        When[][] running = [[When.Equal(MovementState, 2)], [When.True(Run)]];
        (MotionState State, When[][] Posture, When[][] Pace)[] onFoot =
        [
            (layer.State("Idle", LegClips.Idle), upright, still),
            (layer.State("Move", LegClips.Move), upright, walking),
            (layer.State("Sprint", LegClips.Sprint), upright, running),
            (layer.State("Crounch Idle", LegClips.CrouchIdle), crouching, still),
            (layer.State("Crounch Move", LegClips.CrouchMove), crouching, [.. walking, .. running]),
        ];

        var jump = layer.State("Jump", LegClips.Jump);
        // Getting up leads to "Idle" whatever the pace; the links below then move on from there.
        var seated = layer.State("Seated", LegClips.Seated).To(onFoot[0].State, 0, When.False(Seated));
        layer.FromAny(seated, 0, When.True(Seated)).FromAny(jump, 0.1f, When.Trigger(Jump), When.False(Seated));
        foreach (var (state, postures, paces) in onFoot)
        {
            // Every posture is paired with every pace. "Crounch Move" has 2 postures and 2 + 2
            // paces, so 8 sets of conditions lead into it from each other state on foot.
            foreach (var conditions in postures.SelectMany(posture => paces.Select(pace => (When[])[.. posture, .. pace])))
            {
                jump.ToAfter(0.85f, state, 0.18f, conditions);
                foreach (var other in onFoot.Where(other => other.State != state)) other.State.To(state, 0.22f, conditions);
            }
        }
    }

    private static void Holding(MotionLayer layer, ArmClips arms)
    {
        var ready = layer.State("Ready", arms.Ready());
        var aiming = layer.State("Aiming", arms.Aiming());
        var running = layer.State("Running", arms.Running());
        // Two links to the same state mean either condition will do, so the way back from running
        // must deny both. Aiming wins over running, because "Aiming" has no link to "Running".
        ready.To(aiming, 0.18f, When.True(Aiming)).To(running, 0.25f, When.Equal(MovementState, 2)).To(running, 0.25f, When.True(Run));
        aiming.To(ready, 0.22f, When.False(Aiming));
        running.To(aiming, 0.18f, When.True(Aiming)).To(ready, 0.15f, When.NotEqual(MovementState, 2), When.False(Run));
    }

    private static void Actions(MotionLayer layer, ArmClips arms, float reloadSeconds)
    {
        var (throwing, usage) = (arms.Throw(), arms.Use());
        throwing.Event(throwing.Length * ArmClips.ReleaseProgress, StringAction, "ThrowGrenade")
            .Event(throwing.Length, StringAction, "EndAnimation");
        usage.Event(usage.Length * ArmClips.ReleaseProgress, StringAction, "THDAnimationEvent");

        var none = layer.State("None");
        // The event falls just short of the end of the pass: at 2.522 s for the usual 2.6 s.
        var reload = layer.State("Reload", arms.Reload(reloadSeconds).Event(reloadSeconds * 0.97f, StringAction, "EndReload"));

        // Nothing cuts a throw short: a bot waits for its last event.
        var thrown = layer.State("Throw", throwing).Then(none, 0.2f);
        var use = layer.State("Use", usage).Then(none, 0.2f);
        // A throw or a use may break into a reload. Both end in "None", and if Reloading is still
        // set the reload then starts again from there.
        foreach (var state in (MotionState[])[none, reload])
            state.To(thrown, 0.12f, When.Trigger(Throw)).To(use, 0.12f, When.Trigger(UseItem));
        none.To(reload, 0.25f, When.True(Reloading));
        reload.To(none, 0.25f, When.False(Reloading));
    }

    private static void Jolt(MotionLayer layer, string name, AnimationClip clip, string trigger)
    {
        var none = layer.State("None");
        // The jolt can start from any state, and drops back without a blend to "None", which has
        // no motion.
        layer.FromAny(layer.State(name, clip).Then(none, 0), 0.03f, When.Trigger(trigger));
    }
}
