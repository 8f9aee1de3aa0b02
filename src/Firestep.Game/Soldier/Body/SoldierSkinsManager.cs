/*
 * Dresses soldiers from authored tables: a body skin is found by side and class, and the hands by
 * side alone. Separately, while enabled, it listens for the map data event, copies the map's two
 * poses onto its own anchors, and then gives TeamsManager a callback that moves the preview
 * soldier to the anchor of the team joined. The two jobs share nothing but the object.
 */
namespace Firestep.Game.Soldier.Body;

public sealed record SoldierSideClasses(SoldierClasses soldierClass, CharacterSkinData german, CharacterSkinData british);

/// <summary>
/// The match's wardrobe: red is German, and everybody else British. It also stands the preview soldier on his side of the map.
/// </summary>
public sealed class SoldierSkinsManager : Component
{
    private static readonly Slot<SoldierSkinsManager?> s_instance = new();

    [Authored] internal Mesh? _germanHandsMesh;
    [Authored] internal Mesh? _britishHandsMesh;
    [Authored] internal Material _germanHandsMaterial = Material.Default;
    [Authored] internal Material _britishHandMaterial = Material.Default;
    [Authored] internal SoldierSideClasses[] _soldierSideClasses = [];
    [Authored] internal Transform _soldier = null!;
    [Authored] internal Transform _redTeamSoldierPosition = null!;
    [Authored] internal Transform _blueTeamSoldierPosition = null!;

    /// <summary>
    /// Filled by OnCreate, and the manager created last takes it over. Read it only after that.
    /// </summary>
    public static SoldierSkinsManager Instance => s_instance.Value!;

    /// <param name="skinId">Each class has one skin, whatever the number.</param>
    public CharacterSkinData? GetSkinData(PlayerTeam team, SoldierClasses soldierClass, int skinId)
    {
        // The first entry for a class wins, so a second one is ignored. A class without an entry
        // gives null for either side.
        var entry = Array.Find(_soldierSideClasses, candidate => candidate.soldierClass == soldierClass);
        return team == PlayerTeam.RedTeam ? entry?.german : entry?.british;
    }

    /// <summary>
    /// Returns nothing: it writes the mesh and the material into the renderer it is given,
    /// together, so that they match.
    /// </summary>
    public void GetHandsMesh(PlayerTeam side, MeshRenderer hands) => (hands.Mesh, hands.Material) =
        side == PlayerTeam.RedTeam ? (_germanHandsMesh, _germanHandsMaterial) : (_britishHandsMesh, _britishHandMaterial);

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnEnable() => SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(OnMapDataReceive);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(OnMapDataReceive);

    private void OnMapDataReceive(MapDataTransmitter map)
    {
        map.GetSoldierSkinsManagerData(out var red, out var blue);
        _redTeamSoldierPosition.SetPose(red.Position, red.Rotation);
        _blueTeamSoldierPosition.SetPose(blue.Position, blue.Rotation);
        TeamsManager.Instance.OnJoinTeamAction(PlacePreviewSoldier);
    }

    private void PlacePreviewSoldier(PlayerTeam team)
    {
        var anchor = team == PlayerTeam.RedTeam ? _redTeamSoldierPosition : _blueTeamSoldierPosition;
        _soldier.SetPose(anchor.Position, anchor.Rotation);
    }
}
