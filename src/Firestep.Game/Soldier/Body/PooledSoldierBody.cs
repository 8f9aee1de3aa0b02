namespace Firestep.Game.Soldier.Body;

/// <summary>
/// The root of a soldier as others see him. It is borrowed for one life and outlasts it as a ragdoll. The pool takes an inactive
/// body for a free one, so it is hidden with <see cref="SetVisible"/>.
/// </summary>
public sealed class PooledSoldierBody : Component
{
    /// <summary>From the middle of a soldier's capsule to the soles.</summary>
    private static readonly Vector3 FeetOffset = Vector3.Down;

    [Authored] internal Animator _animator = null!;
    [Authored] internal ThirdPersonBodyVisual _abstractRagdollManager = null!;
    [Authored] internal BodySetup _bodySetup = null!;
    [Authored] internal BodyBurntManager _bodyBurntManager = null!;
    [Authored] internal BindingAnimationToEvent _bindingAnimationToEvent = null!;
    [Authored] internal AnimationTrigger _animationTrigger = null!;
    [Authored] internal Transform _gunParent = null!;
    [Authored] internal bool _setParent = true;

    public Animator Animator => _animator;
    public ThirdPersonBodyVisual ThirdPersonBodyVisual => _abstractRagdollManager;
    public BodySetup BodySetup => _bodySetup;
    public BodyBurntManager BurntManager => _bodyBurntManager;
    public AnimationTrigger AnimationTrigger => _animationTrigger;
    public Transform GunParent => _gunParent;

    public void GetPlayerSyncData(out BodySetup setup, out Animator animator, out ThirdPersonBodyVisual visual) =>
        (setup, animator, visual) = (_bodySetup, _animator, _abstractRagdollManager);

    public void GetHealthManagerData(out ThirdPersonBodyVisual visual, out BodyBurntManager burnt) =>
        (visual, burnt) = (_abstractRagdollManager, _bodyBurntManager);

    public void GetHandItemsManagerData(out Transform gunParent, out Animator animator) => (gunParent, animator) = (_gunParent, _animator);

    public Transform GetGunParent() => _gunParent;

    public void Setup(Transform parent)
    {
        if (!_setParent) return;

        Transform.SetParent(parent, keepWorldPose: false);
        Transform.SetLocalPose(FeetOffset, Quaternion.Identity);
    }

    /// <summary>The skin and what the hands hold. The hit zones stay either way.</summary>
    public void SetVisible(bool visible)
    {
        _bodySetup.SetVisible(visible);
        _gunParent.SceneObject.SetActive(visible);
    }

    /// <summary>The weapon that he drops becomes an object of its own, so the dead hold nothing.</summary>
    public void ShowFallen()
    {
        _bodySetup.SetVisible(true);
        _gunParent.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var item in _gunParent.ChildSpan) item.SceneObject.Destroy();
        _animationTrigger.AddStringActions([], newTable: true);
    }
}
