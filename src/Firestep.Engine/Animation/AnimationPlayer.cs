namespace Firestep.Engine.Animation;

/// <summary>
/// What every way of animating shares. Advancing moves the clocks and fires the clips' events, and is cheap. Posing samples the clips,
/// writes the objects below and applies the <see cref="RigBuilder"/> on the same object.
/// </summary>
public abstract class AnimationPlayer : Component
{
    /// <summary>A parameter that a player which <see cref="FollowsGround"/> keeps at its object's speed in m/s.</summary>
    public const string GroundSpeed = "groundSpeed";

    private const float GroundSmoothingSeconds = 0.12f;
    private const float TeleportSpeed = 40f;

    private static readonly int s_groundSpeedId = Animator.IdOf(GroundSpeed);

    private readonly List<ClipEvent> _events = [];
    private readonly Action _pose;
    private PoseMixer? _mixer;
    private bool _isPoseStale;
    private Vector3? _lastPosition;

    private protected AnimationPlayer() => _pose = Pose;

    /// <summary>Raised for each clip event, after the <see cref="IClipEventReceiver"/>s on this object have had it.</summary>
    public event Action<ClipEvent>? EventFired;

    /// <summary>
    /// The object that everything animated lies below. When set, posing waits until somebody reads a world position or rotation
    /// there, so a body that nobody sees or shoots at is never posed. When unset, the player poses every frame.
    /// </summary>
    public Transform? Skeleton { get; set; }

    /// <summary>Time stands still except through <see cref="Advance"/>.</summary>
    public bool IsManual { get; set; }

    /// <summary>Clips with a <see cref="AnimationClip.Stride"/> take their pace and heading from how this object really moves.</summary>
    public bool FollowsGround { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>How often it has posed its objects.</summary>
    public int PoseCount { get; private set; }

    private protected MotionParameters Parameters { get; } = new();

    private protected virtual bool IsIdle => false;

    private PoseMixer Mixer => _mixer ??= new PoseMixer(Transform);

    /// <summary>Moves on by so many seconds, fires the events passed and poses; zero just poses.</summary>
    public void Advance(float seconds)
    {
        Step(seconds);
        PoseUnlessDeferred();
    }

    /// <summary>Starts afresh: objects back at rest, parameters cleared, first states, and names looked up anew.</summary>
    public void Rebind()
    {
        Reset();
        if (_mixer is not null)
        {
            Get<RigBuilder>()?.Undo();
            _mixer.Unbind();
        }

        if (IsRunning) InvalidatePose();
    }

    /// <summary>Brings the objects up to date now, if they are not.</summary>
    public void Pose()
    {
        if (!_isPoseStale) return;

        _isPoseStale = false;
        PoseCount++;
        var rig = Get<RigBuilder>();
        rig?.Undo();
        Mix(Mixer);
        Mixer.Write();
        rig?.Apply();
    }

    protected override void OnEnable()
    {
        SceneObject.Runtime.Service<AnimationScheduler>().Add(this);
        if (!IsIdle) InvalidatePose();
    }

    protected override void OnDisable()
    {
        SceneObject.Runtime.Service<AnimationScheduler>().Remove(this);

        // A body that turns into a ragdoll must fall from the pose it had, though nobody may have asked for that yet.
        if (SceneObject.IsActiveInHierarchy) Pose();

        _isPoseStale = false;
        _lastPosition = null;
        Parameters.GroundVelocity = null;
        Reset();
    }

    internal void Step(float seconds)
    {
        if (IsIdle) return;

        if (!FollowsGround) Parameters.GroundVelocity = null;
        else if (seconds > 0f) MeasureGround(seconds);

        var first = _events.Count;
        AdvanceMotions(seconds * Speed, _events);
        InvalidatePose();

        // Delivered last, since a receiver may well change the controller or advance this player again.
        for (var i = first; i < _events.Count; i++) Deliver(_events[i]);
        _events.RemoveRange(first, _events.Count - first);
    }

    internal void PoseUnlessDeferred()
    {
        if (Skeleton is null) Pose();
    }

    private protected void InvalidatePose()
    {
        _isPoseStale = true;
        Skeleton?.BeforeNextRead(_pose);
    }

    private protected abstract void Reset();

    private protected abstract void AdvanceMotions(float seconds, List<ClipEvent> events);

    private protected abstract void Mix(PoseMixer mixer);

    private void MeasureGround(float seconds)
    {
        var position = Transform.Position;
        var velocity = Transform.InverseTransformDirection(position - (_lastPosition ?? position)).XZ / seconds;
        _lastPosition = position;
        if (!(velocity.Length() < TeleportSpeed)) return;

        var smoothed = Vector2.Lerp(velocity, Parameters.GroundVelocity ?? default, MathF.Exp(-seconds / GroundSmoothingSeconds));
        Parameters.GroundVelocity = smoothed;
        Parameters[s_groundSpeedId] = smoothed.Length();
    }

    private void Deliver(ClipEvent clipEvent)
    {
        try
        {
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count; i++) (components[i] as IClipEventReceiver)?.OnClipEvent(clipEvent);
            EventFired?.Invoke(clipEvent);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
