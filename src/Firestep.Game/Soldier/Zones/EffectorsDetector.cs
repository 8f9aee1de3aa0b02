namespace Firestep.Game.Soldier.Zones;

/// <summary>Finds the areas around a soldier five times a second and runs their effectors. It is enabled only on his owner.</summary>
public sealed class EffectorsDetector : Component
{
    private const float Reach = 1;

    [Authored] internal EffectorContext _effectorContext = null!;
    [Authored] internal BaseGameEvent _onDieLocalPlayer = null!;
    [Authored] internal bool _applyDamageEffectors = true;

    private readonly List<EffectorRootData> _effectorRoots = [];
    private readonly Collider[] _newCollidersArray = new Collider[5];
    private int _count;
    private bool _active = true;

    private ReadOnlySpan<Collider> Found => _newCollidersArray.AsSpan(0, _count);

    public void UpdateEffectors()
    {
        if (!_active) return;

        _count = PhysicsQuery.OverlapSphere(Transform.Position, Reach, _newCollidersArray, LayerMask.Of(Layers.Effectors));
        foreach (var area in Found)
        {
            if (!IsKnown(area) && area.Get<IEffector>() is not null) Enter(area);
        }

        for (var i = 0; i < _effectorRoots.Count; i++)
        {
            if (!Process(_effectorRoots[i])) _effectorRoots.RemoveAt(i--);
        }
    }

    public void StopEffectors()
    {
        _active = false;
        foreach (var root in _effectorRoots)
        {
            foreach (var running in root._efectors) running.Effector?.OnStopEffector(_effectorContext);
        }

        _effectorRoots.Clear();
    }

    protected override void OnEnable()
    {
        _active = true;
        _onDieLocalPlayer.RegisterListener(StopEffectors);
        SingletonManager.Instance.WarningOutOfArea.UpdateVelocityTarget(Transform);
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction02, UpdateEffectors, add: true);
    }

    protected override void OnDisable()
    {
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction02, UpdateEffectors, add: false);
        _onDieLocalPlayer.UnregisterListener(StopEffectors);
        StopEffectors();
    }

    private bool IsKnown(Collider area)
    {
        foreach (var root in _effectorRoots)
        {
            if (root.Collider == area) return true;
        }

        return false;
    }

    private void Enter(Collider area)
    {
        var effectors = area.SceneObject.GetAll<IEffector>();
        foreach (var effector in effectors)
        {
            if (effector.IsSingleInstance) Replace(effector.Type);
        }

        if (!_applyDamageEffectors) effectors.RemoveAll(static effector => effector.Type == EffectorType.Damage);
        foreach (var effector in effectors) effector.OnStartEffector(_effectorContext);
        _effectorRoots.Add(
            new EffectorRootData(area, [.. effectors.Select(static effector => new EffectorData(effector, effector.StartLife))]));
    }

    private void Replace(EffectorType type)
    {
        foreach (var root in _effectorRoots)
        {
            foreach (ref var running in root._efectors.AsSpan())
            {
                if (running.Effector?.Type != type) continue;

                if (running.Effector.StopWhenReplacing) running.Effector.OnStopEffector(_effectorContext);
                running = default;
            }
        }
    }

    /// <summary>False when nothing of the area is running any more.</summary>
    private bool Process(EffectorRootData root)
    {
        var inArea = Found.Contains(root.Collider);
        var isRunning = false;
        foreach (ref var running in root._efectors.AsSpan())
        {
            if (running.Effector is not { } effector) continue;

            if (!inArea && --running.CurrentLifeTime < 1)
            {
                effector.OnStopEffector(_effectorContext);
                running = default;
                continue;
            }

            effector.EffectorUpdate(_effectorContext);
            isRunning = true;
        }

        return isRunning;
    }

    private readonly record struct EffectorRootData(Collider Collider, EffectorData[] _efectors);

    private record struct EffectorData(IEffector? Effector, int CurrentLifeTime);
}
