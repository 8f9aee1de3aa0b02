namespace Firestep.Game.Interface.Death;

/// <summary>Keeps the player's total of battle points in some texts. It must be active to hear of a change.</summary>
public sealed class BattlePointsTextAssigner : Component
{
    [Authored] internal Label[] _texts = [];

    public void OnBattlePointsChanged(int total)
    {
        foreach (var text in _texts) text.Text = $"{total}";
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.OnBattlePointsChanged.RegisterListener(OnBattlePointsChanged);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnBattlePointsChanged.UnregisterListener(OnBattlePointsChanged);
}
