namespace Firestep.Game.Tests;

/// <summary>
/// A map and a gun are each written down once, and every list of them is made from that one record. So what one lacks is found here,
/// by name, rather than as a map that no server ever plays or a gun that the spawner refuses.
/// </summary>
public sealed class RecordTests
{
    [Fact]
    public void EveryMapNameHasExactlyOneRecord()
    {
        var faults = Enum.GetValues<MapName>()
            .Select(map => (Map: map, Records: Battlefields.All.Count(record => record.Name == map)))
            .Where(entry => entry.Records != 1)
            .Select(entry => entry.Records == 0
                ? $"MapName.{entry.Map} has no record in Battlefields.All, so no list of maps has it."
                : $"MapName.{entry.Map} has {entry.Records} records in Battlefields.All.")
            .ToList();

        // A plan begun as a copy of another may still finish as the other's, and its scene would then announce the wrong map.
        faults.AddRange(Battlefields.All.Where(record => record.IsBattlefield && record.Plan.Name != record.Name)
            .Select(record => $"The plan of {record} finishes as {record.Plan.Name}'s."));

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The network manager names each map's scene in a setting of its own, and a map without one is never loaded.</summary>
    [Fact]
    public void TheNetworkManagerLoadsTheSceneOfEveryMap()
    {
        using var runtime = new TestRuntime(new RuntimeOptions { Arguments = ["--mode=TestClient"], Content = GameContent.Catalog });
        var manager = NetworkRig.Add();
        runtime.Step();

        var missing = Battlefields.Names.Where(map => !manager.TrySetMatchData(map)).ToList();
        Assert.True(missing.Count == 0, $"CustomNetworkManager has no scene setting for {string.Join(", ", missing)}.");
    }

    /// <summary>The factory's tables are indexed by id, and the spawner refuses any id beyond the number of rows of its type.</summary>
    [Fact]
    public void EveryGunIdHasExactlyOneRowAndEveryIssuedGunHasItsRow()
    {
        var faults = new List<string>();
        foreach (var type in (byte[])[ItemTypes.FirstWeapon, ItemTypes.SecondWeapon])
        {
            var ids = GunTable.All.Where(gun => gun.Type == type).Select(gun => (int)gun.Id).Order().ToList();
            if (!ids.SequenceEqual(Enumerable.Range(0, ids.Count)))
            {
                faults.Add($"The {SlotOf(type)}s have the ids {string.Join(", ", ids)}, not each of 0 to {ids.Count - 1} once.");
            }
        }

        var issued = from kit in SoldierKits.All
                     from team in (PlayerTeam[])[PlayerTeam.RedTeam, PlayerTeam.BlueTeam]
                     let data = kit.For(team)
                     from gun in ((byte Type, byte Id, SoldierClasses Class)[])
                         [(ItemTypes.FirstWeapon, data._firstGun, kit.Class), (ItemTypes.SecondWeapon, data._secondGun, kit.Class)]
                     select gun;
        faults.AddRange(issued.Distinct()
            .Where(gun => !GunTable.All.Any(row => row.Type == gun.Type && row.Id == gun.Id))
            .Select(gun => $"The {gun.Class} is issued {SlotOf(gun.Type)} {gun.Id}, which has no row in GunTable."));

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static string SlotOf(byte type) => type == ItemTypes.FirstWeapon ? "first weapon" : "second weapon";
}
