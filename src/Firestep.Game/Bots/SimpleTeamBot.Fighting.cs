using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Bots;

public enum BotEnemyType { Soldier, Transport }

// How he fights, on the server. He keeps an enemy until that enemy is gone, in sight or not, or has got into a vehicle.
public sealed partial class SimpleTeamBot
{
    private const float ObserverSeconds = 0.1f;

    /// <summary>He holds his fire until he has turned to within so many degrees of his enemy.</summary>
    private const float FiringAngle = 10;

    private const float StrafeScale = 0.7f;
    private const float LookDegreesPerSecond = 1;

    [Authored] internal int _grenadesCount = 1;

    /// <summary>He finds soldiers by his view cone alone, at any distance and through walls.</summary>
    [Authored] internal bool _isDotCheck;

    private Transform? _enemy;
    private BotEnemyType _enemyType;
    private Routine? _observer;
    private Vector3 _randomMoveDir;
    private float _lookToEnemyY;
    private float _lookAngle;

    public Vector3 EnemyAttackPosition => _enemyAttackPosition;
    public bool IsDotCheck => _isDotCheck;
    public bool IsAvailableGrenades => _grenadesCount != 0;

    [MemberNotNullWhen(true, nameof(_enemy))]
    public bool IsEnemy => _enemy.Exists();

    public void UpdateEnemy(Transform enemy, BotEnemyType type)
    {
        (_enemy, _enemyType) = (enemy, type);
        if (!SceneObject.IsActiveInHierarchy) return;

        // At once, or his first shot would go where his last enemy stood.
        Locate(enemy);
        SendStateNow();
        if (_observer is not { IsRunning: true }) _observer = StartRoutine(ObserveEnemy());
    }

    /// <summary>A frame's dodging and aiming. Gives the way to the enemy.</summary>
    private Vector3 Engage(Transform enemy)
    {
        _agent.Move(Transform.TransformDirection(_randomMoveDir) * (StrafeScale * Time.Delta));
        var toEnemy = Locate(enemy);
        var elevation = MathF.Atan2(toEnemy.Y, toEnemy.Flat.Length()) * MathX.RadToDeg;
        _lookAngle = MathX.MoveTowards(_lookAngle, elevation, LookDegreesPerSecond * Time.Delta);
        return toEnemy;
    }

    /// <summary>An enemy soldier who has taken a seat is out of the fight, and the brain may give him another enemy.</summary>
    private void ForgetSeatedEnemy()
    {
        if (_enemyType == BotEnemyType.Soldier && IsEnemy && BotSight.IsSeated(_enemy)) _enemy = null;
    }

    private Vector3 Locate(Transform enemy)
    {
        _enemyAttackPosition = enemy.Position;
        var toEnemy = _enemyAttackPosition - Position;
        _lookToEnemyY = Vector3.Angle(Transform.Forward, toEnemy.Flat);
        return toEnemy;
    }

    private IEnumerator<Wait> ObserveEnemy()
    {
        while (IsServer && IsEnemy)
        {
            ForgetSeatedEnemy();
            if (!IsEnemy) break;

            if (!_controllerData.IsReloading)
            {
                var sightMask = BotInstanceManager.Instance!.LayerMask;
                var canShoot = _lookToEnemyY < FiringAngle && BotSight.Reaches(Position, _enemy, sightMask, out _);
                UseGun(canShoot && _enemyType == BotEnemyType.Soldier);
                if (canShoot && _enemyType == BotEnemyType.Transport && IsAvailableGrenades) yield return Wait.For(ThrowGrenade(_enemy));
            }

            yield return Wait.Seconds(ObserverSeconds);
        }

        if (_isNetworkSpawned) _controllerData.SetShootingState(false);
    }

    /// <summary>An unarmed bot never fires; he still closes in, and throws his grenade at a vehicle.</summary>
    private void UseGun(bool fire)
    {
        if (_botShootManager.CurrentWeapon is not { } gun) return;

        if (_enemyType == BotEnemyType.Soldier && gun.IsEmpty()) gun.Reload();
        else _controllerData.SetShootingState(fire);
    }

    private IEnumerator<Wait> ThrowGrenade(Transform vehicle)
    {
        while (!_botGrenadeAttack.TryUseGrenade(BotSight.MiddleOf(vehicle)))
        {
            yield return Wait.Seconds(ObserverSeconds);
            if (!vehicle.Exists()) yield break;
        }

        _botShootManager.SetWeaponActiveRpc(false);
        while (_botGrenadeAttack.IsAttack) yield return Wait.Frame;

        _botShootManager.SetWeaponActiveRpc(true);
        _enemy = null;
        _grenadesCount--;
    }
}
