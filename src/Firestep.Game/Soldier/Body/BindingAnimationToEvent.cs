/*
 * Forwards four state events of a ControllerData to parameters of the Animator on the same object.
 * Setup subscribes and then calls Refresh, because the events tell only of changes and not of the
 * state at that moment. ManualSetup moves the binding to another unit, and OnDestroy ends it. Both
 * rely on Unbind removing exactly the handlers that Setup added.
 */
namespace Firestep.Game.Soldier.Body;

/// <summary>Keeps its object's animator in step with a unit's pace, posture, reload and aim.</summary>
public sealed class BindingAnimationToEvent : Component
{
    /// <summary>
    /// The names must match the parameters of the animator controller, and a renamed parameter has
    /// to be renamed here too.
    /// </summary>
    private static readonly int MovementHash = Animator.IdOf("MovementState");
    private static readonly int PostureHash = Animator.IdOf("PostureState");
    private static readonly int ReloadHash = Animator.IdOf("OnReload");
    private static readonly int AimHash = Animator.IdOf("isAim");

    [Authored] internal ControllerData? _controllerData;

    private Animator _animator = null!;

    public void ManualSetup(ControllerData controllerData)
    {
        // Has to come before the field is overwritten, since Unbind finds the old unit through it.
        // Otherwise that unit would go on driving this animator.
        Unbind();
        _controllerData = controllerData;
        Setup();
    }

    /// <summary>Takes over the present state, which a late joiner or an animator with a new controller has never been told.</summary>
    public void Refresh()
    {
        if (!_controllerData.Exists()) return;

        ShowMovement(_controllerData.MovementType);
        ShowPosture(_controllerData.PostureState);
        ShowReload(_controllerData.IsReloading);
        ShowAim(_controllerData.IsAdsState);
    }

    protected override void OnCreate()
    {
        // Must precede Setup, which writes the present state to the animator at once.
        _animator = Require<Animator>();
        Setup();
    }

    protected override void OnDestroy() => Unbind();

    private void Setup()
    {
        if (_controllerData is not { } state) return;

        state.OnMovementTypeChanged += ShowMovement;
        state.OnPostureStateChanged += ShowPosture;
        state.OnReloadStateChanged += ShowReload;
        state.OnAdsStateChanged += ShowAim;
        Refresh();
    }

    private void Unbind()
    {
        if (_controllerData is not { } state) return;

        state.OnMovementTypeChanged -= ShowMovement;
        state.OnPostureStateChanged -= ShowPosture;
        state.OnReloadStateChanged -= ShowReload;
        state.OnAdsStateChanged -= ShowAim;
    }

    /// <summary>
    /// The enum's number is what the controller's transitions compare, so reordering MovementType
    /// would change which animation plays. The same goes for PostureState.
    /// </summary>
    private void ShowMovement(MovementType type) => _animator.SetInteger(MovementHash, (int)type);

    private void ShowPosture(PostureState posture) => _animator.SetInteger(PostureHash, (int)posture);

    private void ShowReload(bool isReloading) => _animator.SetBool(ReloadHash, isReloading);

    private void ShowAim(bool isAiming) => _animator.SetBool(AimHash, isAiming);
}
