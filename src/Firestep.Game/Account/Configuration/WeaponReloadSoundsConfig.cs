namespace Firestep.Game.Account.Configuration;

/// <summary>A gun's reload sounds, indexed by the number that its reload animation passes.</summary>
public sealed class WeaponReloadSoundsConfig : Record
{
    public string[] SoundPaths { get; set; } = [];
}
