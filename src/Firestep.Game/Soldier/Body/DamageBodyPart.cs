using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Soldier.Body;

/// <summary>A hit zone: it says whose collider this is, and what a hit here is worth.</summary>
public sealed class DamageBodyPart : Component
{
    /// <summary>What a hit in each kind of zone multiplies a weapon's damage by. No zone is worth more than the head.</summary>
    public const float HeadMultiplier = 2, TrunkMultiplier = 1, LimbMultiplier = 0.8f;

    [Authored] internal float _damageMultiper = 1;
    [Authored] internal int _bodyPartAnimationID;
    [Authored] internal bool _isBlood = true;
    [Authored] internal bool _isHead;

    private HealthComponentAbstract? _healthManager;

    public int BodyPartAnimationID => _bodyPartAnimationID;
    public bool IsBlood => _isBlood;
    public int BodyPartID { get; private set; }

    /// <param name="tag">The owner's team, by which shooters tell friend from foe.</param>
    public void Initialize(HealthComponentAbstract health, string tag, int id) =>
        (_healthManager, SceneObject.Tag, BodyPartID) = (health, tag, id);

    /// <summary>False while the zone is nobody's, as on a corpse.</summary>
    public bool TryGetData([NotNullWhen(true)] out HealthComponentAbstract? health, out float multiplier, out bool isHead)
    {
        (health, multiplier, isHead) = _healthManager.Exists() ? (_healthManager, _damageMultiper, _isHead) : (null, 0, false);
        return health is not null;
    }
}
