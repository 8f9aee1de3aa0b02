namespace Firestep.Game.Match.Marks;

public static class Markers
{
    /// <summary>The kinds of marker on the screen. The minimap has only the first three.</summary>
    public enum Type { Sprite, Text, SpawnPoint, Transport, Grenade, TeamPointer }
}
