namespace Firestep.Game.Core;

// These numbers travel between peers and to the backend: add members at the end only.

/// <summary>Red is the German Empire and blue the British.</summary>
public enum PlayerTeam { NoneTeam, NeutralTeam, RedTeam, BlueTeam }

public enum SoldierClasses { Assault, Heavy, Medic, Sniper, Flamethrower, Grenadier, Tank }

public enum MatchGameMode { UltimateConquest, TeamDeathMatch }

public enum MapName { Somme, Passchendaele, TestGroundMap, Messines }

public enum WeatherCondition { Day, Cloudy, Rain, None }

/// <summary>The phases of the lobby and then of the match. <see cref="WaitingStopMatch"/> is the battle itself.</summary>
public enum MatchStates { Ready, LobbyCountdown, WaitingPlayers, WaitingStartMatch, WaitingStopMatch, MatchEnd }

public enum MatchOutcome { Win, Loss, Draw }

/// <summary>What the local player has just achieved.</summary>
public enum PlayerGameplayEventType
{
    EnemyDamaged, EnemyKilled, FlagCapturing, FlagCaptured, HeadShot, KillAssistant, AmmoSupport, MedSupport
}
