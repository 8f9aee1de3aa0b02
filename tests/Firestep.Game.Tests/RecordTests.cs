namespace Firestep.Game.Tests;

/// <summary>
/// A map is written down once, and every list of maps is made from that one record. So what one lacks is found here, by name,
/// rather than as a map that no server ever plays.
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
}
