namespace Firestep.Game.Core;

/// <summary>The layers by which rays, collisions and cameras tell objects apart.</summary>
public static class Layers
{
    /// <summary>Solid scenery.</summary>
    public const int Default = 0;
    public const int Terrain = 1;
    public const int Destructible = 2;

    /// <summary>The roots and movement capsules of soldiers and bots.</summary>
    public const int Player = 3;

    /// <summary>Hit zones, and the limbs of the dead.</summary>
    public const int Ragdoll = 4;
    public const int Transport = 5;
    public const int TransportCollision = 6;

    /// <summary>The trigger volumes of wire, mud, fire and the play area.</summary>
    public const int Effectors = 7;
    public const int SpawnPoint = 8;
    public const int BlockSpawnPointsArea = 9;

    /// <summary>Grenades, kits and dropped weapons.</summary>
    public const int Items = 10;

    /// <summary>Hands and weapon, which only the weapon camera sees.</summary>
    public const int FirstPerson = 11;

    /// <summary>Drawn with the killer's outline.</summary>
    public const int KillerSelection = 12;
    public const int IgnoreRendering = 13;

    /// <summary>Stops soldiers and vehicles, but neither bullets nor sight.</summary>
    public const int Boundary = 14;

    /// <summary>Roofs of tile and board, which keep the rain off and nothing else: no body, ray or bullet meets them.</summary>
    public const int Shelter = 15;

    /// <summary>The ground and what is built on it.</summary>
    public static LayerMask Ground => LayerMask.Of(Default, Terrain);
}
