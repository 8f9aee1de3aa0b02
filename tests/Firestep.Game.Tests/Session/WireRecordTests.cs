/*
 * Pins the bytes that network records are sent as. The test pairs records with their bytes in hex;
 * Check writes a record, compares, then reads the same bytes back and expects an equal record, so
 * a change to only one direction fails too.
 */
namespace Firestep.Game.Tests.Session;

public sealed class WireRecordTests
{
    /// <summary>
    /// The float 1 is 3F800000 in hex and goes out lowest byte first.
    /// </summary>
    private const string UnitX = "0000803F 00000000 00000000";

    [Fact]
    public void Records_keep_their_wire_forms()
    {
        Check("00010203 06 02 06 00",
            new PlayerSpawnData(new(0, 1, 2, 3), SoldierClasses.Sniper, PlayerTeam.BlueTeam, false) { PlayerId = 1 });
        Check("01 01 01", new AvailableClessesStruct(true, true, true));
        Check("04 02 000701 3C", new SoldierData(PlayerTeam.RedTeam, SoldierClasses.Heavy, new DropItemData(0, 7, 1, 30)));
        Check($"{UnitX} 01 02 06", new MoulageSpawnData(1, 2, 3, Vector3.UnitX));
        Check($"{UnitX} 00000000 00000000 00000000 0000803F", new TransformData(Vector3.UnitX, Quaternion.Identity));
        // Small whole numbers go out doubled: 1, 2, 3 and 4 become 02 04 06 08.
        Check("0400426F74 01 0000 02 04 06 08 00 04 00 01",
            new TabEntitieData(-1, "Bot", PlayerTeam.RedTeam) { Kills = 1, Deaths = 2, Assists = 3, Scores = 4 });
        Check($"00000000 00000000 01 {UnitX} 02 06 04 00000040 08 09 01 00",
            new DamageData(null, -1, null, DamageType.explosion, true, 8, 9, 2, Vector3.UnitX, PlayerTeam.BlueTeam, DamageSourceType.Bot,
                false));
        Check("F13C", new NetLossProbe(300));
    }

    private static void Check<T>(string hex, T record) where T : struct, IWireRecord<T>
    {
        var writer = new WireWriter();
        record.WriteTo(writer);

        // ToHexString gives capitals without spaces, so the expected text needs capitals too.
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(writer.Written));
        Assert.True(T.ReadFrom(new WireReader(writer.Written.ToArray())).SameAs(record));
    }
}
