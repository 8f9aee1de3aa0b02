namespace Firestep.Game.Soldier.Body;

/// <summary>Binds one hit zone that a soldier has apart from his body. It is not animated and never falls.</summary>
public sealed class PlayerRagdoll : ThirdPersonBodyVisual
{
    [Authored] internal DamageBodyPart _customBodyPart = null!;
    [Authored] internal HealthComponentAbstract _healthManager = null!;

    protected override void OnCreate() { }

    protected override void OnEnable() { }

    protected override void OnStart() => _customBodyPart.Initialize(_healthManager, Require<SoldierInfo>().AlliesTeamTag, 0);
}

/// <summary>A body that is built into its soldier's template, and so binds its hit zones by itself.</summary>
public sealed class PlayerTHDRagdoll : ThirdPersonBodyVisual
{
    [Authored] internal HealthComponentAbstract _healthManager = null!;

    protected override void OnStart() => Setup(_healthManager);

    protected override void OnRagdollActiveChanged(bool active)
    {
        if (active) Require<PooledSoldierBody>().ShowFallen();
    }
}
