namespace Firestep.Game.Interface.Feedback;

/// <summary>The local soldier's health and ammunition displays.</summary>
public sealed class CharacterCanvasManager : Component
{
    [Authored] internal HealthBar _healthBar = null!;
    [Authored] internal AmmoBar _ammoBar = null!;

    /// <summary>What writes a gun's loaded and spare rounds to its line of the display.</summary>
    public Action<int, int> GetAmmoBarAction(bool isFirstWeapon) => _ammoBar.GetAmmoBarAction(isFirstWeapon);

    protected override void OnCreate() => _healthBar.Initialize();

    protected override void OnFrame()
    {
        _healthBar.MoveDamageLine();
        _healthBar.HealAnimation();
    }
}
