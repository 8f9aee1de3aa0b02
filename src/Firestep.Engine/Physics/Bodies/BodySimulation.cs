using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Solver = Jitter2.World;

namespace Firestep.Engine.Physics.Bodies;

/// <summary>
/// Steps the free rigid bodies. The solver knows masses, joints and contacts but no shapes: the contacts come from our own colliders,
/// so a map never has to be copied into it. It is made for the first free body and stands still while all of them sleep.
/// </summary>
internal sealed class BodySimulation(PhysicsWorld world) : IDisposable
{
    /// <summary>However still it lies, a ragdoll falls for this long first: at the start of a topple it is slow everywhere.</summary>
    private const int StepsBeforeRest = 60;

    /// <summary>For this long its trunk and its limbs must stay still before it is laid to rest.</summary>
    private const int StillStepsToRest = 6;

    private const float StillTrunkSpeed = 0.1f;
    private const float StillTrunkSpin = 0.5f;

    /// <summary>Its limbs lie still when none moves faster than this, in metres per second.</summary>
    private const float StillLimbsSpeed = 0.2f;

    private readonly List<Rigidbody> _arrivals = [];
    private readonly List<SimulatedBody> _bodies = [];
    private readonly List<SimulatedBody> _awake = [];
    private readonly List<(SimulatedBody Body, Collision Collision)> _reports = [];
    private readonly List<Arbiter> _droppedContacts = [];
    private Solver? _solver;
    private ContactFinder? _contacts;

    /// <summary>How many slots the solver's table of pairs of shapes has; at most a few, as no shape ever enters it.</summary>
    internal int PairTableSize => _solver?.DynamicTree.HashSetInfo.TotalSize ?? 0;

    /// <summary>A body joins at the next step, when it has its final place and the rest of its ragdoll is free too.</summary>
    public void SetFree(Rigidbody body, bool isFree)
    {
        _arrivals.Remove(body);
        if (isFree && body.Simulated is null) _arrivals.Add(body);
        if (isFree || body.Simulated is not { } simulated) return;

        _bodies.Remove(simulated);
        Park(simulated);
        body.Simulated = null;
    }

    /// <summary>A body that is destroyed takes its twin out of the solver for good.</summary>
    public void Forget(Rigidbody body)
    {
        SetFree(body, false);
        if (body.Parked is not { } parked) return;

        body.Parked = null;
        if (_solver is { } solver && parked.Twin.IsValid) solver.Remove(parked.Twin);
    }

    public void WakeAround(in Bounds area)
    {
        foreach (var body in _bodies)
        {
            foreach (var collider in body.Body.Colliders)
            {
                if (!body.IsAwake && collider.Bounds.Grown(0.1f).Overlaps(area)) body.Rouse();
            }
        }
    }

    /// <summary>Notes a touch; the body's listener hears of it after the step, unless it was touching already.</summary>
    public void Report(SimulatedBody body, in Collision collision)
    {
        if (body.Listener is null || body.Touching.Contains(collision.Other)) return;

        body.Touching.Add(collision.Other);
        if (!body.Touched.Contains(collision.Other)) _reports.Add((body, collision));
    }

    public void Step()
    {
        if (_arrivals.Count > 0) Admit();

        // Nothing below adds or removes a body, so the lists are walked as spans.
        _awake.Clear();
        var bodies = CollectionsMarshal.AsSpan(_bodies);
        foreach (var body in bodies) body.FollowTransform();
        foreach (var body in bodies)
        {
            body.Show(1);
            if (body.IsAwake) _awake.Add(body);
        }

        if (_awake.Count == 0) return;

        var awake = CollectionsMarshal.AsSpan(_awake);
        foreach (var body in awake) body.BeforeStep();
        foreach (var body in awake) _contacts!.Find(body);
        _solver!.Step(Time.FixedDelta, multiThread: false);
        foreach (var body in bodies)
        {
            body.AfterStep();
            body.Show(1);
        }

        if (!Runtime.Current.Presenter.ShowsMotion) LayFallenToRest();
        TellListeners();
    }

    public void Interpolate()
    {
        if (_bodies.Count == 0 || !Runtime.Current.Presenter.ShowsMotion) return;

        foreach (var body in _bodies) body.FollowTransform();
        foreach (var body in _bodies) body.Show(body.Body.Interpolate ? Time.FixedStepFraction : 1);
    }

    public void Dispose() => _solver?.Dispose();

    /// <summary>
    /// Where nothing draws them, ragdolls sleep as soon as they have come to rest, rather than when every limb has stopped
    /// rocking in place. A ragdoll's trunk lies where it would have, its limbs within a few centimetres: what it blocks stays put.
    /// </summary>
    private void LayFallenToRest()
    {
        foreach (var body in _awake)
        {
            if (body.IsJointed && body.Assembly.Simulated is { } top) top.Rest = top.Rest with { Parts = 0, FastestSquared = 0 };
        }

        foreach (var body in _awake)
        {
            if (!body.IsJointed || body.Assembly.Simulated is not { } top) continue;

            ref var rest = ref top.Rest;
            rest.Parts++;
            rest.FastestSquared = MathF.Max(rest.FastestSquared, body.Body.Velocity.LengthSquared());
        }

        foreach (var top in _awake)
        {
            if (!top.IsJointed || top.Assembly != top.Body || !top.Twin.IsActive) continue;

            ref var rest = ref top.Rest;
            var isStill = top.Body.Velocity.Length() < StillTrunkSpeed && top.Body.AngularVelocity.Length() < StillTrunkSpin &&
                rest.FastestSquared < StillLimbsSpeed * StillLimbsSpeed;
            rest.AwakeSteps++;
            rest.StillSteps = isStill ? rest.StillSteps + 1 : 0;

            // Only a ragdoll alone in its island: one that a vehicle is pushing must go on feeling it.
            if (rest.AwakeSteps < StepsBeforeRest || rest.StillSteps < StillStepsToRest || top.Twin.Island.Bodies.Count != rest.Parts) continue;

            _solver!.ForceSleepIsland(top.Twin.Island);
            rest.AwakeSteps = rest.StillSteps = 0;
            foreach (var body in _awake)
            {
                if (body.Assembly == top.Body) body.Body.SetSimulatedMotion(Vector3.Zero, Vector3.Zero);
            }
        }
    }

    private void Admit()
    {
        if (_solver is null)
        {
            _solver = new Solver { Gravity = PhysicsWorld.Gravity, SubstepCount = 2, SolverIterations = (4, 2), CcdRelaxationFactor = 1 };
            _solver.NullBody.Friction = 0;
            ShrinkPairTable(_solver.DynamicTree);
            _contacts = new ContactFinder(world, _solver);
        }

        foreach (var body in _arrivals)
        {
            var simulated = body.Simulated = Unpark(body) ?? new SimulatedBody(body, _solver.CreateRigidBody());
            var place = _bodies.Count;
            while (place > 0 && _bodies[place - 1].Depth > simulated.Depth) place--;
            _bodies.Insert(place, simulated);
        }

        foreach (var body in _bodies)
        {
            if (body.Joint is not { IsRunning: true, ConnectedBody.Simulated: { } parent } joint) continue;
            if (!_arrivals.Contains(body.Body) && !_arrivals.Contains(parent.Body)) continue;

            joint.Connect(_solver, parent.Twin, body.Twin);
            body.IsJointed = parent.IsJointed = true;
        }

        _arrivals.Clear();
    }

    /// <summary>
    /// Keeps a body that is no longer free in the solver, still and felt by nothing, with its joints, so that the next fall of a
    /// pooled ragdoll makes none of them again.
    /// </summary>
    private void Park(SimulatedBody simulated)
    {
        var twin = simulated.Twin;
        foreach (var contact in twin.Contacts) _droppedContacts.Add(contact);
        foreach (var contact in _droppedContacts) _solver!.Remove(contact);
        _droppedContacts.Clear();
        foreach (var joint in twin.Constraints) joint.IsEnabled = false;

        twin.MotionType = MotionType.Static;
        simulated.Body.Parked = simulated;
    }

    /// <summary>The body's parked twin, made as a fresh one would be; null when the body has changed so that it no longer fits.</summary>
    private SimulatedBody? Unpark(Rigidbody body)
    {
        if (body.Parked is not { } parked) return null;

        body.Parked = null;
        if (parked.TryRevive()) return parked;

        _solver!.Remove(parked.Twin);
        return null;
    }

    /// <summary>
    /// The solver's broad phase keeps the pairs of its shapes that may touch in a table of at least 16,384 slots, and passes over
    /// every slot in every step. Our bodies give it no shapes, so the table stays empty: one of two slots is passed over at once,
    /// and the solver would grow it again by itself for a pair that arrived.
    /// </summary>
    [DynamicDependency("potentialPairs", typeof(DynamicTree))]
    [DynamicDependency("Slots", "Jitter2.Collision.PairHashSet", "Jitter2")]
    private static void ShrinkPairTable(DynamicTree tree)
    {
        if (tree.HashSetInfo.Count > 0) return;

        var table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(tree)!;
        var slots = table.GetType().GetField("Slots")!;
        slots.SetValue(table, Array.CreateInstanceFromArrayType(slots.FieldType, 2));
    }

    private void TellListeners()
    {
        foreach (var (body, collision) in _reports)
        {
            try
            {
                if (body.Listener is Component { IsRunning: true }) body.Listener.OnCollisionEnter(collision);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        _reports.Clear();
    }
}
