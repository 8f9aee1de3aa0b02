namespace Firestep.Game.Soldier.Health;

/// <summary>One step of healing, in health points, for a soldier whose health is below the limit.</summary>
public readonly record struct AutoHealDose(float Dose, float Limit);

/// <summary>How a player recovers by himself. Times are in seconds.</summary>
public sealed class AutoHealConfig : Record
{
    [Authored] public bool Enabled;
    [Authored] public float DelayBetweenAutoHealing;
    [Authored] public float DelayToStartAutoHealing;
    [Authored] public SoundsSO? HealSound;
    [Authored] internal List<AutoHealDose> _autoHealDoses = [];

    private AutoHealDose[] _sortedAutoHealDoses = [];

    public void Init() => _sortedAutoHealDoses = [.. _autoHealDoses.OrderBy(step => step.Limit)];

    public float GetDose(float health)
    {
        foreach (var (dose, limit) in _sortedAutoHealDoses)
        {
            if (limit > health) return dose;
        }

        return 0;
    }
}
