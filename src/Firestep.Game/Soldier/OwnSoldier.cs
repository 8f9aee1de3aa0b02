using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Soldier;

/// <summary>
/// A reference to the local player's soldier may outlive him, and his objects live again as somebody else's soldier once they have
/// been gone a while: what holds on to him past his death asks this rather than whether the objects exist.
/// </summary>
public static class OwnSoldier
{
    /// <summary>It exists and is still a part of a soldier whom this client owns.</summary>
    public static bool IsOwnedHere([NotNullWhen(true)] this Transform? part) =>
        part.Exists() && part.SceneObject.GetInParent<NetworkObject>() is { IsOwned: true };
}
