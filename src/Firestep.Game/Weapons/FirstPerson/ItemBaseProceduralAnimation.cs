/*
 * Chooses one carrying state a frame from walls, aim, jump and speed, and lets it move the
 * procedural root. Initialize builds and wires the states and stores the context, without which
 * OnFrame and OnEnable do nothing. In each frame the sway is updated, then the state is chosen,
 * then it runs. Changes go through SetState, which also tells the constraints animator. The
 * subclasses differ in which states they add.
 */
namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>The numbers are the constraints animator's "StateID".</summary>
public enum AnimationState { Idle, Walk, Run, Wall, Ads, Reload, Jump }

/// <summary>On the owner's client, picks in every frame how the item in hand is carried, and runs that state.</summary>
public abstract class ItemBaseProceduralAnimation : Component
{
    private const float RunningSpeedRatio = 1.35f;

    private static readonly int s_speedRatio = Animator.IdOf("SpeedRatio");
    private static readonly int s_stateId = Animator.IdOf("StateID");

    /// <summary>The state, the crouch and the speed come from the three values below, for looking at a pose.</summary>
    [Authored] internal bool _isDebug;
    [Authored] internal bool _debugIsSit;
    [Authored] internal AnimationState _debugState;
    [Authored] internal float _debugSpeedRatio = 1;

    [Authored] internal IdleState _idleState = new();
    [Authored] internal WalkState _walkState = new();
    [Authored] internal RunState _runState = new();
    [Authored] internal JumpState _jumpState = new();
    [Authored] internal WallState _wallState = new();
    [Authored] internal SwayLogic _swayLogic = new();

    /// <summary>
    /// Holds just the states this item can take; SetState ignores a value that has no entry.
    /// </summary>
    protected readonly Dictionary<AnimationState, AnimStateBase> _states = [];

    private WeaponAnimationContext? _context;

    public AnimStateBase CurrentState { get; private set; } = null!;
    public bool IsSit { get; set; }
    public bool IsAds { get; set; }

    public virtual void Initialize(WeaponAnimationContext context)
    {
        AddStates();
        // AddStates comes first, so that a gun's extra states are initialised in this loop too.
        foreach (var state in _states.Values) state.Initialize(this, _swayLogic, context.ProceduaralAnimationsRoot, context);
        CurrentState = _idleState;
        _swayLogic.Initialize(context.PlayerMovement, context.CameraControl);
        // Stored here but not acted on: the aim is heard only from the next time the component is
        // enabled.
        _context = context;
    }

    public void OnAdsChanged(bool isAds) => IsAds = isAds;

    /// <summary>Starts over in the idle state, without leaving or entering any.</summary>
    public void OnSwap() => CurrentState = _idleState;

    /// <summary>
    /// Needs no undoing, because the running state's Animate blends the root back to its pose over
    /// the next frames.
    /// </summary>
    public void JumpShake(bool isStartJump) => _context?.ProceduaralAnimationsRoot.Position += Vector3.Up * (isStartJump ? 0.01f : -0.02f);

    protected virtual void AddStates()
    {
        _states[AnimationState.Idle] = _idleState;
        _states[AnimationState.Walk] = _walkState;
        _states[AnimationState.Run] = _runState;
        _states[AnimationState.Wall] = _wallState;
        _states[AnimationState.Jump] = _jumpState;
    }

    protected virtual void CheckState()
    {
        var speedRatio = _isDebug ? _debugSpeedRatio : _context!.PlayerMovement.GetSpeedRatio;
        _context!.ConstraintsAnimator.SetFloat(s_speedRatio, speedRatio);
        if (_isDebug) IsSit = _debugIsSit;

        // The first match wins, so a wall beats aiming, aiming beats a jump, and speed counts
        // last: a ratio of 1.35 still walks, 1.4 runs. Without the ContainsKey test, an item with
        // no Ads state would stay in its old state while the player aims, since SetState would
        // ignore the choice.
        SetState(
            _isDebug ? _debugState
            : _context.WallDetector.IsWall ? AnimationState.Wall
            : IsAds && _states.ContainsKey(AnimationState.Ads) ? AnimationState.Ads
            : _context.ControllerData.Jump ? AnimationState.Jump
            : speedRatio > RunningSpeedRatio ? AnimationState.Run
            : speedRatio > 0 ? AnimationState.Walk
            : AnimationState.Idle);
    }

    protected override void OnEnable()
    {
        if (_context is null) return;

        // While it was put away it did not hear the aim change.
        IsAds = _context.AimManager.AimState;
        _context.AimManager.OnAimStateChanged += OnAdsChanged;
        _context.ConstraintsAnimator.Rebind();
    }

    /// <summary>
    /// Pairs with OnEnable; without it, each time the item is taken out would add one more handler.
    /// </summary>
    protected override void OnDisable() => _context?.AimManager.OnAimStateChanged -= OnAdsChanged;

    protected override void OnFrame()
    {
        if (_context is not { NetworkObject.IsOwned: true }) return;

        // Comes first, so that the state run below reads this frame's sway.
        _swayLogic.Tick();
        CheckState();
        CurrentState.UpdateState();
        // Read after the state has run, so a crouch shows from the next frame. In debug mode
        // CheckState overwrites it before then.
        if (Keyboard.WasPressed(Key.LeftControl)) IsSit = true;
        if (Keyboard.WasReleased(Key.LeftControl)) IsSit = false;
    }

    private void SetState(AnimationState next)
    {
        // Returning for the state already running makes EnterState and its trigger fire once a
        // change, not in every frame.
        if (!_states.TryGetValue(next, out var state) || state == CurrentState) return;

        CurrentState.ExitState();
        CurrentState = state;
        state.EnterState();
        _context!.ConstraintsAnimator.SetInteger(s_stateId, (int)next);
    }
}

/// <summary>For a grenade, a kit or the binoculars, which are not aimed.</summary>
public sealed class ProceduralItemAnimation : ItemBaseProceduralAnimation;

/// <summary>For a gun, which can also be aimed.</summary>
public sealed class ProceduralWeaponAnimation : ItemBaseProceduralAnimation
{
    [Authored] internal AdsState _adsState = new();
    [Authored] internal ReloadState _reloadState = new();

    /// <summary>
    /// These entries are what let CheckState choose aiming for a gun; the base's Initialize wires
    /// them along with the rest.
    /// </summary>
    protected override void AddStates()
    {
        base.AddStates();
        _states[AnimationState.Ads] = _adsState;
        _states[AnimationState.Reload] = _reloadState;
    }
}
