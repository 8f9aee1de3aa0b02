namespace Firestep.Content.Scenes;

/// <summary>The scenes that a match passes through.</summary>
public static class SceneNames
{
    public const string Direct = "Direct";
    public const string Lobby = "Lobby";
    public const string Conquest = "Conquest";
    public const string Deathmatch = "Deathmatch";

    public static string Of(MapName map) => map.ToString();
}
