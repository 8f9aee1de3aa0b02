namespace Firestep.Game.Weapons.Items;

/// <summary>Something that an ammunition kit can refill.</summary>
public interface IAmmo
{
    bool IsAmmoFull { get; }

    /// <summary>Marks the soldier who carries it as needing ammunition.</summary>
    void NotifyToNeedFill();

    /// <summary>Adds one step; false when there was no room.</summary>
    bool TryFillAmmo();
}

/// <summary>An item that can tell how much of its ammunition is left.</summary>
public interface IAmmoRatio
{
    float AmmoRatio { get; }
}
