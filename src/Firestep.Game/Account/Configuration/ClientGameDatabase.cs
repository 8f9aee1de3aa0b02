namespace Firestep.Game.Account.Configuration;

/// <summary>The client's remote configuration.</summary>
public sealed class ClientGameDatabase
{
    public List<AvailableVersionConfig>? AvailableVersions;
}

/// <summary>A version that may play. The first entry also carries the notice for every other version.</summary>
public sealed class AvailableVersionConfig
{
    public string VersionId = "";
    public string Error = "";
    public bool IsThereLinkButton;
    public string Link = "";
}

public sealed class ClassConfig
{
    public string Id = "";
    public string Name = "";
    public int Health;
    public int Damage;
    public int Speed;
}

public sealed class WeaponConfig
{
    public string Id = "";
    public string Name = "";
    public float Damage;
    public float FireRate;
}
