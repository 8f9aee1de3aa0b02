namespace Firestep.Game.Core;

/// <summary>The tags that the game gives scene objects: a side, or what a surface is made of.</summary>
public static class Tags
{
    public const string Untagged = SceneObject.Untagged;
    public const string MainCamera = Camera.MainTag;
    public const string RedTeam = "RedTeam";
    public const string BlueTeam = "BlueTeam";
    public const string DeathBody = "Death Body";

    public const string Wood = "Wood";
    public const string Dirt = "Dirt";
    public const string Metal = "Metal";
    public const string Sand = "Sand";
    public const string Concrete = "Concrete";
}
