/*
 * Pins the exact bytes of the wire format and the limits on what a server reads. The tables of
 * values go through Check, which compares the written bytes with the expected hex and then reads
 * them back. The other tests cover refused input, the shortening of a client's texts, and the
 * layout of a component's update.
 */
namespace Firestep.Net.Tests;

public sealed class WireTests
{
    /// <summary>
    /// Signs are folded into the lowest bit before the number is written as an unsigned one: 121
    /// becomes 242 and -121 becomes 241, so small negative numbers stay short too.
    /// </summary>
    [Theory]
    [InlineData(-1, "01")]
    [InlineData(0, "00")]
    [InlineData(120, "F0")]
    [InlineData(121, "F102")]
    [InlineData(-121, "F101")]
    [InlineData(1_144, "F90000")]
    [InlineData(int.MaxValue, "FBFEFFFFFF")]
    [InlineData(int.MinValue, "FBFFFFFFFF")]
    public void Signed_integers(int value, string hex) => Check(value, hex, (w, v) => w.WriteInt(v), r => r.ReadInt());

    /// <summary>
    /// Up to 240 a number is its own single byte. Two bytes reach to 2287: 2287 - 240 is 2047, or 7
    /// * 256 + 255, which gives F1 + 7 = F8 and then FF. From 67,824 on, the first byte tells the
    /// length and the value follows with its lowest byte first.
    /// </summary>
    [Theory]
    [InlineData(240UL, "F0")]
    [InlineData(241UL, "F101")]
    [InlineData(2_287UL, "F8FF")]
    [InlineData(2_288UL, "F90000")]
    [InlineData(67_824UL, "FAF00801")]
    [InlineData(16_777_216UL, "FB00000001")]
    [InlineData(ulong.MaxValue, "FFFFFFFFFFFFFFFFFF")]
    public void Unsigned_integers(ulong value, string hex) => Check(value, hex, (w, v) => w.WriteULong(v), r => r.ReadULong());

    /// <summary>
    /// Two bytes hold the length plus one, lowest byte first, so that 0 can mean null and 1 the
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(null, "0000")]
    [InlineData("", "0100")]
    [InlineData("Bot", "0400426F74")]
    public void Texts(string? value, string hex) => Check(value, hex, (w, v) => w.WriteString(v), r => r.ReadString());

    /// <summary>
    /// The count is also one higher, with 0 for null, but it is written as a number of varying
    /// length. 300 is F13C because 300 - 240 is 60, or 3C.
    /// </summary>
    [Theory]
    [InlineData(null, "00")]
    [InlineData(new uint[0], "01")]
    [InlineData(new uint[] { 5, 300 }, "0305F13C")]
    public void Arrays(uint[]? value, string hex) =>
        Check(value, hex, (w, v) => w.WriteSequence(v, (to, item) => to.WriteUInt(item)), r => r.ReadArray(from => from.ReadUInt()));

    [Fact]
    public void Texts_that_are_too_long_or_not_utf8_are_refused()
    {
        // The length plus one would be 65,536, which does not fit into two bytes.
        Assert.Throws<WireException>(() => new WireWriter().WriteString(new string('x', 65_535)));
        // The prefix 2 announces one byte, and FF cannot occur in UTF-8.
        Assert.Throws<WireException>(() => new WireReader(new byte[] { 2, 0, 0xFF }).ReadString());
    }

    /// <summary>
    /// What the server reads from a client: a text longer than a name or a machine's description is cut short, and what is cut costs
    /// nothing more; a list longer than a match's soldiers spoils its message.
    /// </summary>
    [Theory]
    [InlineData("text", 512, true)]
    [InlineData("text", 513, false)]
    [InlineData("text", 60_000, false)]
    [InlineData("list", 256, true)]
    [InlineData("list", 257, false)]
    [InlineData("list", 20_000, false)]
    [InlineData("letters", 600, false)]
    public void A_server_takes_from_a_client_texts_and_lists_only_as_long_as_an_honest_one_sends(string kind, int size, bool isTaken)
    {
        var writer = new WireWriter();
        if (kind == "text") writer.WriteString(new string('x', size));
        else if (kind == "letters") writer.WriteString("x" + new string('ж', size));
        else writer.WriteSequence(new uint[size], (to, item) => to.WriteUInt(item));
        var reader = new WireReader(writer.Written.ToArray()) { LongestText = Side.LongestClientText, MostElements = Side.MostClientElements };

        if (kind == "text")
        {
            Assert.Equal(isTaken ? size : Side.LongestClientText, reader.ReadString()!.Length);
            // With 513 letters 512 are kept and one byte is skipped. The reader has still passed
            // the whole text, so ExpectEnd holds.
            Assert.Equal(isTaken ? 0 : size - Side.LongestClientText, reader.SkippedBytes);
            reader.ExpectEnd();
        }
        else if (kind == "letters")
        {
            // Two bytes each after the first, so that the limit falls inside one: the cut comes before it.
            Assert.Equal("x" + new string('ж', (Side.LongestClientText - 1) / 2), reader.ReadString());
        }
        else if (isTaken)
        {
            Assert.Equal(size, reader.ReadArray(from => from.ReadUInt())!.Length);
        }
        else
        {
            // A list is refused as a whole and not shortened like a text.
            Assert.Contains("over the limit", Assert.Throws<WireException>(() => reader.ReadArray(from => from.ReadUInt())).Message);
        }
    }

    [Fact]
    public void An_update_repeats_the_mask_for_each_class_level()
    {
        using var village = new Village(host: true);
        var server = village.Server;
        server.Do(() => server.Tower.RingCmd(null, 1));
        village.Step();
        var writer = new WireWriter();
        var writeState =
            typeof(Bell).GetMethod("WriteState", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

        server.Do(() =>
        {
            // No frame passes between this and the write, so the insertion is still waiting to be
            // sent.
            server.Tower.Parcels.Insert(0, new Parcel(null, Colour.Blue, null));
            // The bits count through the base class first: Rings, Parcels, Twin, Paint. 1011
            // therefore leaves out only Twin.
            writeState.Invoke(server.Tower, [writer, 0b1011UL, false]);
        });

        // The last three pieces are the parcel: 0000 for the null label, 04 for Blue and 00000000
        // for no sender.
        var list = "01000000" + "02" + "00000000" + "0000" + "04" + "00000000";
        // Chime writes the mask 0B and Rings, 1 as 02; Bell writes the mask again, then the list
        // and Paint, which is still Green, also 02.
        Assert.Equal("0B" + "02" + "0B" + list + "02", Convert.ToHexString(writer.Written));
    }

    /// <summary>
    /// Checks the bytes before reading back, so that a writer and a reader with the same mistake
    /// cannot agree unnoticed.
    /// </summary>
    private static void Check<T>(T value, string hex, Action<WireWriter, T> write, Func<WireReader, T> read)
    {
        var writer = new WireWriter();
        write(writer, value);
        Assert.Equal(hex, Convert.ToHexString(writer.Written));
        Assert.Equal(value, read(new WireReader(writer.Written.ToArray())));
    }
}
