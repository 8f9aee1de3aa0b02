namespace Firestep.Game.Account.Menus;

/// <summary>Lets a developer choose the map of the match that he hosts. The options are in the order of <see cref="MapName"/>.</summary>
public sealed class DebugMapController : Component
{
    [Authored] internal Dropdown _debugMapDropdown = null!;

    protected override void OnEnable() => _debugMapDropdown.OnChanged.Add(Choose);

    protected override void OnDisable() => _debugMapDropdown.OnChanged.Remove(Choose);

    private static void Choose(int index) => CustomNetworkManager.singleton?.NetworkConnection.SetMapId(index);
}
