namespace Firestep.Game.Soldier.Zones;

/// <summary>Finds the areas around a soldier five times a second and runs their effectors. It is enabled only on his owner.</summary>
public sealed class EffectorsDetector : Component
{
    /// <summary>How far around him an area is felt.</summary>
    internal const float Reach = 1;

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
        var covered = KindsAround(known: true);
        foreach (var area in Found)
        {
            if (!IsKnown(area) && area.Get<IEffector>() is not null) Enter(area, ref covered);
        }

        covered = KindsAround(known: false);
        for (var i = 0; i < _effectorRoots.Count; i++)
        {
            if (!Process(_effectorRoots[i], covered)) _effectorRoots.RemoveAt(i--);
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

    /// <summary>
    /// A new area of a kind that already acts on him, from an area that he is still in, joins it: he stays caught by the wire
    /// that he is in until he is clear of all of it. It replaces only what lingers after he has left its area.
    /// </summary>
    private void Enter(Collider area, ref int covered)
    {
        var effectors = area.SceneObject.GetAll<IEffector>();
        if (!_applyDamageEffectors) effectors.RemoveAll(static effector => effector.Type == EffectorType.Damage);
        var joined = covered;
        effectors.RemoveAll(effector => effector.IsSingleInstance && Covers(joined, effector.Type) && AnyRunning(effector.Type));
        foreach (var effector in effectors)
        {
            if (!effector.IsSingleInstance) continue;

            Replace(effector.Type);
            covered |= Kind(effector.Type);
        }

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

    private bool AnyRunning(EffectorType type)
    {
        foreach (var root in _effectorRoots)
        {
            foreach (var running in root._efectors)
            {
                if (running.Effector?.Type == type) return true;
            }
        }

        return false;
    }

    /// <summary>The kinds of the areas around him, as bits; of those already known, or of all of them.</summary>
    private int KindsAround(bool known)
    {
        var kinds = 0;
        foreach (var area in Found)
        {
            if (known && !IsKnown(area)) continue;

            foreach (var effector in area.SceneObject.GetAll<IEffector>())
            {
                if (_applyDamageEffectors || effector.Type != EffectorType.Damage) kinds |= Kind(effector.Type);
            }
        }

        return kinds;
    }

    private static int Kind(EffectorType type) => 1 << (int)type;

    private static bool Covers(int kinds, EffectorType type) => (kinds & Kind(type)) != 0;

    /// <summary>
    /// False when nothing of the area is running any more and he has left it. An effector of a single kind counts as in its
    /// area while he is in any area of its kind.
    /// </summary>
    private bool Process(EffectorRootData root, int covered)
    {
        var isFound = Found.Contains(root.Collider);
        var isRunning = false;
        foreach (ref var running in root._efectors.AsSpan())
        {
            if (running.Effector is not { } effector) continue;

            var inArea = isFound || (effector.IsSingleInstance && Covers(covered, effector.Type));
            if (!inArea && --running.CurrentLifeTime < 1)
            {
                effector.OnStopEffector(_effectorContext);
                running = default;
                continue;
            }

            effector.EffectorUpdate(_effectorContext);
            isRunning = true;
        }

        // An area that he stands in stays known even when another one acts for it, or he would enter it anew on every tick.
        return isRunning || isFound;
    }

    private readonly record struct EffectorRootData(Collider Collider, EffectorData[] _efectors);

    private record struct EffectorData(IEffector? Effector, int CurrentLifeTime);
}
