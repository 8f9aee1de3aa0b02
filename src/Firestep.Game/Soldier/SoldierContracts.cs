namespace Firestep.Game.Soldier;

/// <summary>A component beside a <see cref="PlayerScriptsHUB"/> that takes its references from it at creation.</summary>
public interface IScriptsHUBInit
{
    void OnHubInit(PlayerScriptsHUB hub);
}

/// <summary>A component that waits for the soldier's third-person body.</summary>
public interface IOnSoldierBodyReceive
{
    void OnSoldierBodyReceive(PooledSoldierBody body);
}

/// <summary>The beginning and the end of a soldier's, bot's or vehicle's life on the network.</summary>
public interface INetworkSetup
{
    /// <summary>Says which side has stopped. On a host both do.</summary>
    event Action<ClientMode>? OnStopEntitie;

    /// <summary>The handler is called once the unit knows its team and class, with whether this process owns it.</summary>
    void SetOnEntitieSpawned(Action<bool> handler);
}

/// <summary>Marks the root of a player's soldier.</summary>
public sealed class PlayerSetup : Component;
