namespace Firestep.Game.Core.Culling;

/// <summary>Once a second, sets how often each registered character is animated: less often far from the camera.</summary>
public sealed class AnimationRateControlManager : Component
{
    private const float NearRate = 30;
    private const float FarRate = 10;

    private static readonly Slot<AnimationRateControlManager?> s_instance = new();

    [Authored] internal float _closestDist = 30;

    private readonly List<AnimationRiggingGraph> _animationGraphs = [];
    private Transform _cameraTr = null!;

    public static AnimationRateControlManager? Instance => s_instance.Value;

    public void SetAnimationGraph(AnimationRiggingGraph graph, bool add)
    {
        if (add) _animationGraphs.Add(graph);
        else _animationGraphs.Remove(graph);
    }

    public void UpdateRate()
    {
        foreach (var graph in _animationGraphs) graph.UpdateRate = IsClosest(graph.Position) ? NearRate : FarRate;
    }

    public bool IsClosest(Vector3 position) => Vector3.Distance(position, _cameraTr.Position) < _closestDist;

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnStart()
    {
        // Not at creation: a camera that is built with this component is not enabled until everything has been created.
        _cameraTr = Camera.Main!.Transform;
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, UpdateRate, add: true);
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }
}
