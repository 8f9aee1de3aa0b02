using System.Runtime.InteropServices;

namespace Firestep.Engine.Scenes;

/// <summary>
/// A scene object's pose and its place in the hierarchy. World values are worked out when they are read.
/// </summary>
/// <remarks>
/// A change marks only the transform that changed, and counts a change at the root of its tree, or below a container that
/// <see cref="StandsStill"/>, at the child of the container that it lies in; a transform read after a change counted there asks its
/// parents whether they have moved since it was worked out. So moving a soldier costs the same whether he has ten objects below him
/// or a hundred, only what is read is worked out again, and what one soldier does costs nothing to the reads of another. Only
/// transforms with a <see cref="Moved"/> handler, and those above them, are walked when one above them changes.
/// </remarks>
public sealed class Transform : IDestroyable
{
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;
    /// <summary>Goes on counting in a renewed copy, so that what was measured in its former life is never taken for current.</summary>
    [KeptOnRenewal] private int _version;

    /// <summary>Its own pose or parent has changed since its world values were worked out.</summary>
    private bool _isDirty = true;

    /// <summary>The parent's version from which its world values were worked out.</summary>
    private int _parentVersion;

    /// <summary>Where changes to it and to the transforms above it are counted.</summary>
    private Transform _counter;

    /// <summary>On a counter: how many changes it has counted.</summary>
    private long _changes = 1;

    /// <summary>Its counter's count when this transform was last found up to date.</summary>
    private long _upToDateAt;

    private bool _standsStill;

    /// <summary>It and every transform above it stand still, so each of its children counts its own changes.</summary>
    private bool _isStillToTheRoot;

    /// <summary>How many <see cref="Moved"/> handlers it and those below it have.</summary>
    private int _watchers;

    /// <summary>How many of those are its own: a soldier's own handler need not send the walk down through his limbs.</summary>
    private int _ownWatchers;

    /// <summary>A move was told to its handlers and to those below, or it was never read; and it has not been read since.</summary>
    private bool _hasAnnounced = true;

    /// <summary>It has been destroyed and taken from its parent's children: counts no longer go up from it.</summary>
    private bool _hasLeft;

    private Action? _moved;
    private Action? _pendingPose;

    internal Transform(SceneObject sceneObject, Transform? parent)
    {
        SceneObject = sceneObject;
        _counter = this;
        JoinParent(parent);
    }

    /// <summary>
    /// The world pose has changed since it was last read; further changes stay silent until it is read again.
    /// A handler should only take note, since the change may still be on its way down the hierarchy.
    /// </summary>
    public event Action? Moved
    {
        add
        {
            if (value is null) return;

            _moved += value;
            _ownWatchers++;
            CountWatchers(1);
        }
        remove
        {
            var before = _moved;
            _moved -= value;
            if (ReferenceEquals(before, _moved)) return;

            _ownWatchers--;
            CountWatchers(-1);
        }
    }

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public bool IsDestroyed => SceneObject.IsDestroyed;
    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;

    /// <summary>
    /// A container that seldom moves, with many objects below it that do: each of its children keeps count of the changes below it,
    /// so that a change below one child does not send the reads below the others to their parents. Moving it costs a walk over its
    /// children.
    /// </summary>
    public bool StandsStill
    {
        get => _standsStill;
        set
        {
            _standsStill = value;
            JoinCounter();
        }
    }
    public IReadOnlyList<Transform> Children => _children ?? (IReadOnlyList<Transform>)[];

    /// <summary>The children, for loops that must not allocate and do not change the hierarchy.</summary>
    public ReadOnlySpan<Transform> ChildSpan => CollectionsMarshal.AsSpan(_children);

    /// <summary>The place among the parent's children; a larger number than there are means last.</summary>
    public int SiblingIndex
    {
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings || !siblings.Remove(this)) return;

            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocalPose(value, _localRotation);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => SetLocalPose(_localPosition, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;

            _localScale = value;
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get => Fresh()._position;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh()._rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales from the root down; there is no shear.</summary>
    public Vector3 WorldScale => Fresh()._scale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.UnitX;
    public Vector3 Up => Rotation * Vector3.UnitY;

    /// <summary>Differs from its earlier value whenever the world pose may.</summary>
    public int Version => Fresh()._version;

    public Matrix4x4 LocalToWorld => Matrix4x4.Compose(Position, _rotation, _scale);

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        if (position == _localPosition && rotation == _localRotation) return;

        _localPosition = position;
        _localRotation = rotation;
        MarkStale();
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed) return;
        if (parent is not null && parent.IsWithin(this)) throw new InvalidOperationException($"\"{Name}\" cannot be its own ancestor.");

        var (position, rotation, scale, scene) = (Position, Rotation, WorldScale, SceneObject.Scene);
        LeaveParentsChildren();
        JoinParent(parent);
        MarkStale();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = parent is null ? scale : Unscale(scale, parent.WorldScale);
        }

        SceneObject.OnParentChanged(scene);
    }

    /// <summary>It is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first descendant of that name, depth first.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in ChildSpan)
        {
            if ((child.Name == name ? child : child.Find(name)) is { } found) return found;
        }

        return null;
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Vector3 point, Vector3 up)
    {
        if (point != Position) Rotation = Quaternion.LookRotation(point - Position, up);
    }

    /// <summary>Turns by Euler angles about its own axes.</summary>
    public void Rotate(Vector3 angles) => LocalRotation = Quaternion.Normalize(_localRotation * Quaternion.Euler(angles));

    public Vector3 TransformPoint(Vector3 local) => Position + _rotation * (local * _scale);

    public Vector3 InverseTransformPoint(Vector3 world) => Unscale(InverseTransformDirection(world - Position), _scale);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void LeaveParentsChildren()
    {
        if (Parent?._children!.Remove(this) != true) return;

        CountWatchers(-_watchers, from: Parent);
        _hasLeft = true;
    }

    /// <summary>Puts off posing what lies below until a world value of this transform or of one below it is read.</summary>
    internal void BeforeNextRead(Action pose)
    {
        _pendingPose = pose;
        MarkStale();
    }

    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        new(scale.X == 0 ? 0 : value.X / scale.X, scale.Y == 0 ? 0 : value.Y / scale.Y, scale.Z == 0 ? 0 : value.Z / scale.Z);

    private void JoinParent(Transform? parent)
    {
        Parent = parent;
        _hasLeft = false;
        if (parent is not null) (parent._children ??= []).Add(this);
        CountWatchers(_watchers, from: parent);
        JoinCounter();
    }

    /// <summary>Its subtree now counts its changes elsewhere, where the count means nothing to it yet.</summary>
    private void JoinCounter()
    {
        var parent = Parent;
        _isStillToTheRoot = _standsStill && (parent is null || parent._isStillToTheRoot);
        _counter = parent is null || parent._isStillToTheRoot ? this : parent._counter;
        _upToDateAt = 0;
        foreach (var child in ChildSpan) child.JoinCounter();
    }

    /// <summary>A container that stands still has moved after all: everything below it must look again.</summary>
    private void CountChangeBelow()
    {
        foreach (var child in ChildSpan)
        {
            child._changes++;
            if (child._isStillToTheRoot) child.CountChangeBelow();
        }
    }

    private void CountWatchers(int count) => CountWatchers(count, from: this);

    private static void CountWatchers(int count, Transform? from)
    {
        for (var transform = from; transform is not null && count != 0; transform = transform._hasLeft ? null : transform.Parent)
        {
            transform._watchers += count;
        }
    }

    private void MarkStale()
    {
        _isDirty = true;
        _counter._changes++;
        if (_isStillToTheRoot) CountChangeBelow();
        if (_watchers > 0) Announce();
    }

    /// <summary>
    /// Tells the handlers at and below it of the move, each once until it is read again. Below one that was told and not read
    /// since, nothing has been read either, so everything there was told too.
    /// </summary>
    private void Announce()
    {
        if (_hasAnnounced) return;

        _hasAnnounced = true;
        if (_watchers > _ownWatchers)
        {
            foreach (var child in ChildSpan)
            {
                if (child._watchers > 0) child.Announce();
            }
        }

        _moved?.Invoke();
    }

    private Transform Fresh()
    {
        if (_isDirty || _upToDateAt != _counter._changes) Refresh();
        return this;
    }

    private void Refresh()
    {
        // The parent first: posing it may pose this one as well.
        var parent = Parent?.Fresh();
        if (_isDirty || (parent is not null && parent._version != _parentVersion)) Recompute(parent);
        _upToDateAt = _counter._changes;
        _hasAnnounced = false;
    }

    private void Recompute(Transform? parent)
    {
        if (parent is not null)
        {
            _position = parent._position + parent._rotation * (_localPosition * parent._scale);
            _rotation = parent._rotation * _localRotation;
            _scale = parent._scale * _localScale;
            _parentVersion = parent._version;
        }
        else
        {
            (_position, _rotation, _scale) = (_localPosition, _localRotation, _localScale);
        }

        _version++;
        _isDirty = false;
        if (_pendingPose is not { } pose) return;

        _pendingPose = null;
        pose();
    }
}
