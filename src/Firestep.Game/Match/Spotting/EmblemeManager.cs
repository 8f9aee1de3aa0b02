namespace Firestep.Game.Match.Spotting;

/// <summary>Shows a medic or a heavy which of the allies around him need what he carries.</summary>
public sealed class EmblemeManager : Component
{
    private static readonly Slot<EmblemeManager?> s_instance = new();

    [Authored] internal Transform _cameraTr = null!;

    private readonly List<EmblemeRegistrator> _alliesEmblemes = [];
    private readonly List<Transform> _emblemes = [];

    public static EmblemeManager Instance => s_instance.Value!;

    /// <summary>The class of the soldier that the local player last spawned.</summary>
    public byte localPlayerSoldierClass
    {
        get;
        set
        {
            field = value;
            foreach (var ally in _alliesEmblemes) ally.SetLocalClass(value);
        }
    }

    /// <returns>The local player's class.</returns>
    public byte AddAlliesTeamEmbleme(EmblemeRegistrator ally)
    {
        if (!_alliesEmblemes.Contains(ally)) _alliesEmblemes.Add(ally);
        return localPlayerSoldierClass;
    }

    public void RemoveAlliesTeamEmbleme(EmblemeRegistrator ally) => _alliesEmblemes.Remove(ally);

    /// <summary>Starts or stops turning an emblem to the camera.</summary>
    public void SetSharedEmbleme(Transform emblem, bool add)
    {
        if (add) _emblemes.Add(emblem);
        else _emblemes.Remove(emblem);
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnStart() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, Refresh, add: true);

    protected override void OnFixedStep()
    {
        foreach (var emblem in _emblemes)
        {
            if (emblem.Exists()) emblem.Rotation = _cameraTr.Rotation;
        }
    }

    protected override void OnDestroy()
    {
        s_instance.Value = null;
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, Refresh, add: false);
    }

    private void Refresh()
    {
        foreach (var ally in _alliesEmblemes) ally.Refresh(_cameraTr.Position);
    }
}

/// <summary>Keeps its emblem facing the camera.</summary>
public sealed class EmblemeRotator : Component
{
    protected override void OnStart() => EmblemeManager.Instance.SetSharedEmbleme(Transform, add: true);

    protected override void OnDestroy() => EmblemeManager.Instance?.SetSharedEmbleme(Transform, add: false);
}
