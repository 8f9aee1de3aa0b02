/*
 * Takes a body through its life. OnCreate collects the animator, hit zones and rigidbodies and
 * records the bones' poses; Setup ties the hit zones to a health component; OnEnable puts the body
 * under its animator. At death StartRagdoll detaches it, hands the bones over to physics and books
 * its removal. OnDisable puts the bones back, which readies a pooled body for its next owner.
 */
namespace Firestep.Game.Soldier.Body;

/// <summary>Drives a body's animator and binds its hit zones while its owner lives, and makes a ragdoll of it afterwards.</summary>
public class ThirdPersonBodyVisual : Component
{
    public const float RagdollSeconds = 5;

    private const float ExplosionForce = 1000;
    private const float ExplosionRadius = 50;
    private const float ExplosionScatter = 5;
    private const float ExplosionTorque = 100000;
    private const float SpineForce = 30;

    /// <summary>After the fall it goes back to the pool; any other body is destroyed.</summary>
    [Authored] internal bool _isPooled;

    private Rigidbody[] _ragdollParts = [];
    private DamageBodyPart[] _bodyParts = [];
    private Animator _animator = null!;
    /// <summary>
    /// Runs parallel to _ragdollParts, as does _boneRotations: index i is the same bone in all
    /// three.
    /// </summary>
    private Vector3[] _bonePositions = [];
    private Quaternion[] _boneRotations = [];
    private int _xHash;
    private int _yHash;
    private int _lookAngleHash;
    /// <summary>
    /// Null until SetupAnimatorHashes has run, and Flinch does nothing while it is.
    /// </summary>
    private int? _damageHash;

    public bool IsRagdoll { get; private set; }
    public int LastDamagedBodyPartID { get; private set; }

    /// <summary>
    /// The tag comes from a SoldierInfo above the body, so parent the body to its soldier first;
    /// otherwise the parts get Untagged. Each part is also given its index in _bodyParts.
    /// </summary>
    public virtual void Setup(HealthComponentAbstract health)
    {
        var tag = GetInParent<SoldierInfo>()?.AlliesTeamTag ?? Tags.Untagged;
        for (var i = 0; i < _bodyParts.Length; i++) _bodyParts[i].Initialize(health, tag, i);
    }

    /// <summary>
    /// Searches for the hit zones again before binding them, so it also finds those added since
    /// OnCreate, which Setup alone would miss.
    /// </summary>
    public void DefaultBodyPartsSetup(HealthComponentAbstract health)
    {
        _bodyParts = [.. GetAllInChildren<DamageBodyPart>(includeInactive: true)];
        Setup(health);
    }

    public virtual void SetupAnimatorHashes()
    {
        SingletonManager.Instance.AnimatorHashesManager.GetBotHashes(out _xHash, out _yHash, out _lookAngleHash, out var damage);
        _damageHash = damage;
    }

    public void UpdateAnimationState(float x, float y, float lookAngle)
    {
        _animator.SetFloat(_xHash, x);
        _animator.SetFloat(_yHash, y);
        _animator.SetFloat(_lookAngleHash, lookAngle);
    }

    public void Flinch()
    {
        if (_damageHash is { } damage) _animator.SetTrigger(damage);
    }

    public void SetDamagedBodyPartID(int id) => LastDamagedBodyPartID = id;

    public void StartRagdoll(bool isExplosionDeath)
    {
        // A second call during the fall must not book a second removal.
        if (IsRagdoll || !SceneObject.IsActiveInHierarchy) return;

        // Detached, the body stays where it falls, whatever becomes of the soldier's object.
        Transform.SetParent(null);
        RagdollActive(true, isExplosionDeath);
        Utility.Invoke(this, RemoveBody, RagdollSeconds);
    }

    public void RagdollActive(bool active, bool isExplosionDeath)
    {
        // Poses are worked out on demand: he must fall from the present one, even if nobody has looked at it.
        if (active) _animator.Pose();
        IsRagdoll = active;
        // A running animator would go on writing the bones' poses against the physics.
        _animator.Enabled = !active;
        // Subclasses hear of the change after the animator has been switched but before the bones
        // have, and on every enabling too, with false.
        OnRagdollActiveChanged(active);
        foreach (var part in _ragdollParts) part.IsKinematic = !active;
        if (!active) return;

        // One blast for the whole body: pushes from all sides would cancel out.
        var blast = Transform.Position + new Vector3(Rng.Shared.Spread(ExplosionScatter), -1, Rng.Shared.Spread(ExplosionScatter));
        foreach (var part in _ragdollParts)
        {
            part.SceneObject.Tag = Tags.DeathBody;
            if (isExplosionDeath) Throw(part, blast);
            else if (part.Name == "Spine1") Topple(part);
        }
    }

    public void RemoveBody()
    {
        if (_isPooled) SimplePool.Instance.Takeobj(SceneObject);
        else SceneObject.Destroy();
    }

    public void DebugBaseStartRagdoll() => StartRagdoll(false);

    public void DebugExplosionStartRagdoll() => StartRagdoll(true);

    public void DebugBaseStopRagdoll() => RagdollActive(false, false);

    protected override void OnCreate()
    {
        _animator = Require<Animator>();
        _bodyParts = [.. GetAllInChildren<DamageBodyPart>(includeInactive: true)];
        _ragdollParts = [.. GetAllInChildren<Rigidbody>(includeInactive: true)];
        _bonePositions = [.. _ragdollParts.Select(part => part.Transform.LocalPosition)];
        _boneRotations = [.. _ragdollParts.Select(part => part.Transform.LocalRotation)];
        foreach (var part in _ragdollParts) (part.Drag, part.AngularDrag, part.SleepThreshold) = (0.5f, 1, 0.2f);
    }

    /// <summary>
    /// Clears IsRagdoll as well, without which a body used again could not fall a second time.
    /// </summary>
    protected override void OnEnable() => RagdollActive(false, false);

    protected override void OnDisable()
    {
        // The bones are made kinematic before they are moved, so that physics has no hold on them.
        // Without the recorded poses the next owner would start with limbs as they lay.
        for (var i = 0; i < _ragdollParts.Length; i++)
        {
            _ragdollParts[i].IsKinematic = true;
            _ragdollParts[i].Transform.SetLocalPose(_bonePositions[i], _boneRotations[i]);
        }
    }

    protected virtual void OnRagdollActiveChanged(bool active) { }

    private static void Topple(Rigidbody spine)
    {
        // Z is never positive: with SpineForce it gives a backward push of 3 to 30, while x only
        // varies the direction sideways.
        var backwards = new Vector3(Rng.Shared.Spread(0.5f), 0, Rng.Shared.Range(-1f, -0.1f));

        // As a force for one step it would not be felt, and he would sink into a heap on the spot.
        spine.AddForce(spine.Transform.TransformDirection(backwards) * SpineForce, ForceMode.Impulse);
    }

    private static void Throw(Rigidbody part, Vector3 blast)
    {
        part.AddExplosionForce(ExplosionForce, blast, ExplosionRadius);
        // Every part is pushed, but the hips alone are spun, and the joined limbs follow.
        if (part.Name != "Hips") return;

        // The axis has no vertical part, so he tumbles and does not twirl. It is not normalised:
        // halfway it is about 0.71 long, which makes the torque about 71,000 instead of 100,000.
        part.AddTorque(Vector3.Lerp(Vector3.Right, Vector3.Forward, Rng.Shared.Value()) * ExplosionTorque, ForceMode.Impulse);
    }
}
