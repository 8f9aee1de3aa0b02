namespace Firestep.Game.Match.Marks;

/// <summary>The badge over a soldier's head: his class, within a ring that empties as he is hurt.</summary>
public sealed class HeadIcon : Component
{
    [Authored] internal Image _health = null!;
    [Authored] internal Image _classIcon = null!;
    [Authored] internal IReadOnlyList<Sprite> _classSprites = null!;

    /// <summary>Health, from 0 to 1.</summary>
    public float Value
    {
        set => _health.FillAmount = value;
    }

    public int ClassIconId
    {
        set => _classIcon.Sprite = _classSprites[Math.Clamp(value, 0, _classSprites.Count - 1)];
    }
}
