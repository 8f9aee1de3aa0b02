namespace Firestep.Game.Account.Configuration;

/// <summary>Switches for debugging bots. None applies unless <see cref="IsUsingThisParams"/> is set.</summary>
public sealed class TestConfig : Record
{
    public bool IsUsingThisParams { get; set; }
    public int NumerOfBotsInTeam { get; set; } = 2;
    public bool CanBotSpawn { get; set; }
    public bool CanBotDealDamage { get; set; }
    public bool CanBotMove { get; set; }
    public PlayerTeam ManualTeam { get; set; }
    public bool DebugEditorBattlePoints { get; set; }
}
