using System.Runtime.InteropServices;
using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics;

/// <summary>
/// A runtime's colliders, triggers and rigid bodies, and which layers meet which. <see cref="PhysicsQuery"/> asks it questions.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly LayerMask[] _meets = [.. Enumerable.Repeat(LayerMask.All, 32)];
    private readonly Stack<Scratch> _spareScratch = [];
    private ulong _lastId;

    public PhysicsWorld()
    {
        Triggers = new TriggerWatch(this);
        Bodies = new BodySimulation(this);
        Runtime.Current.Every(FramePhase.Physics, Step);
        Runtime.Current.Every(FramePhase.AfterPhysics, Bodies.Interpolate);
        Runtime.Current.Options.Content.PhysicsRules?.Invoke(this);
    }

    public static Vector3 Gravity => new(0, -9.81f, 0);

    public static PhysicsWorld Current => Runtime.Current.Service<PhysicsWorld>();

    /// <summary>The layers that a query without a mask looks at.</summary>
    public LayerMask DefaultQueryMask { get; set; } = LayerMask.All;

    internal ColliderIndex Index { get; } = new();
    internal TriggerWatch Triggers { get; }
    internal BodySimulation Bodies { get; }

    /// <summary>The layers that bodies, characters and triggers on a layer meet: all of them, until told otherwise.</summary>
    public LayerMask CollisionsOf(int layer) => _meets[layer];

    /// <summary>Makes a layer meet exactly these layers, and them it. Queries go by their own masks instead.</summary>
    public void SetCollisions(int layer, LayerMask others)
    {
        for (var other = 0; other < _meets.Length; other++) SetCollision(layer, other, others.Contains(other));
    }

    public void SetCollision(int a, int b, bool collide)
    {
        _meets[a] = collide ? _meets[a].With(b) : _meets[a].Without(b);
        _meets[b] = collide ? _meets[b].With(a) : _meets[b].Without(a);
    }

    public void Dispose() => Bodies.Dispose();

    internal ulong NextId() => ++_lastId;

    /// <summary>Working lists for one query. They are lent, as posing a group or telling a listener may start another.</summary>
    internal Scratch Borrow() => _spareScratch.TryPop(out var scratch) ? scratch : new Scratch(this);

    private void Step()
    {
        Index.CatchUp();
        Bodies.Step();
        Triggers.Step();
    }

    internal sealed class Scratch(PhysicsWorld world) : IDisposable
    {
        public List<Collider> Colliders { get; } = [];
        public List<Convex> Pieces { get; } = [];

        public ReadOnlySpan<Convex> PiecesOf(Collider collider, in Bounds area)
        {
            Pieces.Clear();
            collider.Gather(area, Pieces);
            return CollectionsMarshal.AsSpan(Pieces);
        }

        public void Dispose()
        {
            Colliders.Clear();
            world._spareScratch.Push(this);
        }
    }
}
