using System.Runtime.InteropServices;

namespace Firestep.Engine.Scenes;

/// <summary>A scene object's pose and its place in the hierarchy. World values are worked out when they are read.</summary>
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
    private bool _isStale = true;
    private Action? _pendingPose;

    internal Transform(SceneObject sceneObject, Transform? parent)
    {
        SceneObject = sceneObject;
        JoinParent(parent);
    }

    /// <summary>
    /// The world pose has changed since it was last read; further changes stay silent until it is read again.
    /// A handler should only take note, since the change may still be on its way down the hierarchy.
    /// </summary>
    public event Action? Moved;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public bool IsDestroyed => SceneObject.IsDestroyed;
    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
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

    internal void LeaveParentsChildren() => Parent?._children!.Remove(this);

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
        if (parent is not null) (parent._children ??= []).Add(this);
    }

    /// <summary>Everything below a stale transform is stale, so the walk can stop at one.</summary>
    private void MarkStale()
    {
        if (_isStale) return;

        _isStale = true;
        foreach (var child in ChildSpan) child.MarkStale();
        Moved?.Invoke();
    }

    private Transform Fresh()
    {
        if (_isStale) Recompute();
        return this;
    }

    private void Recompute()
    {
        if (Parent?.Fresh() is { } parent)
        {
            _position = parent._position + parent._rotation * (_localPosition * parent._scale);
            _rotation = parent._rotation * _localRotation;
            _scale = parent._scale * _localScale;
        }
        else
        {
            (_position, _rotation, _scale) = (_localPosition, _localRotation, _localScale);
        }

        _version++;
        _isStale = false;
        if (_pendingPose is not { } pose) return;

        _pendingPose = null;
        pose();
    }
}
