namespace Firestep.Game.Vehicles.Seats;

/// <summary>The pose of a seat: the bones of a skeleton that sits in it.</summary>
public sealed class TransportBodyTransmitter : Component
{
    [Authored] internal Transform _hips = null!;

    /// <summary>Legs, spine, arms, neck and head, in the order of the <see cref="TransportBodySetup"/>'s constraints.</summary>
    [Authored] internal Transform[] _bones = [];

    public (Transform Hips, Transform[] Bones) GetData() => (_hips, _bones);
}

/// <summary>Makes a body take the pose of a seat, bone by bone.</summary>
public sealed class TransportBodySetup : Component
{
    [Authored] internal RigBuilder _rigBuilder = null!;
    [Authored] internal Rig _transportBodyRig = null!;
    [Authored] internal Transform _hipsConstraintParent = null!;
    [Authored] internal MultiRotationConstraint[] _constraints = [];

    private RigLayer _rigLayer = null!;
    private Transform? _hipsTransportTarget;

    public bool Active
    {
        set
        {
            _rigLayer.Active = value;
            if (value) _rigBuilder.Build();
        }
    }

    public void Setup(TransportBodyTransmitter seat)
    {
        (_hipsTransportTarget, var bones) = seat.GetData();
        foreach (var (constraint, bone) in _constraints.Zip(bones)) constraint.SetSource(bone);
        Active = true;
    }

    public void UpdateHipsPose()
    {
        if (_hipsTransportTarget is { } hips) _hipsConstraintParent.SetPose(hips.Position, hips.Rotation);
    }

    protected override void OnCreate() => _rigLayer = _rigBuilder.Layers.First(layer => layer.Rig.Name == _transportBodyRig.Name);
}
