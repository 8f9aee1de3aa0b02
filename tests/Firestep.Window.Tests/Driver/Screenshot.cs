/*
 * Holds a picture as one integer per pixel and converts it from and to PNG, with measures of
 * colour and brightness for tests to assert on. Load gathers the compressed data, unpacks it and
 * undoes each row's filter with the help of the row above. SaveAsPng goes the other way with
 * unfiltered rows, wrapping its data in checksummed chunks.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Firestep.Window.Tests.Driver;

/// <summary>The screen's pixels as 0xRRGGBB, rows from the top down.</summary>
public sealed record Screenshot(int Width, int Height, int[] Pixels)
{
    public int ColorCount => Pixels.Distinct().Count();

    /// <summary>
    /// Rows lie one after another: in a picture 10 wide, x 2 and y 1 is element 12.
    /// </summary>
    public (int R, int G, int B) this[int x, int y] => Channels(Pixels[y * Width + x]);

    /// <summary>From 0 to 1, weighing the channels as the eye does.</summary>
    public float MeanLuminance
    {
        get
        {
            var sum = 0.0;
            foreach (var pixel in Pixels)
            {
                var (r, g, b) = Channels(pixel);
                sum += 0.2126 * r + 0.7152 * g + 0.0722 * b;
            }

            // The three weights add up to 1, so dividing by 255 gives 1 for pure white.
            return (float)(sum / 255 / Pixels.Length);
        }
    }

    /// <summary>Reads a PNG of eight bits a channel, with or without alpha, such as the game's shots.</summary>
    public static Screenshot Load(string path)
    {
        var file = File.ReadAllBytes(path);
        var (width, height, channels) = (0, 0, 0);
        using var packed = new MemoryStream();
        // Starts past the eight-byte signature. A chunk is a length, a type, the data and a
        // checksum, so it takes 12 bytes more than its data: the 13-byte IHDR at 8 is followed by
        // a chunk at 33.
        for (var at = 8; at < file.Length;)
        {
            var (length, type) = (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at)), Encoding.ASCII.GetString(file, at + 4, 4));
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]));
                Assert.True(data[8] == 8 && data[12] == 0, $"{path} is not plain eight-bit.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path} has colour type {data[9]}.") };
            }
            else if (type == "IDAT") packed.Write(data);

            at += length + 12;
        }

        // The IDAT chunks together form a single zlib stream, so unpacking starts only after the
        // last has been gathered.
        packed.Position = 0;
        using var unpacker = new ZLibStream(packed, CompressionMode.Decompress);
        var stride = width * channels;
        // Filters treat the row above the first as zeros, which a new array already is. The two
        // buffers then swap after each row.
        var (row, above) = (new byte[stride], new byte[stride]);
        var pixels = new int[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = unpacker.ReadByte();
            unpacker.ReadExactly(row);
            Unfilter(filter, row, above, channels);
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = row[x * channels] << 16 | row[x * channels + 1] << 8 | row[x * channels + 2];
            (row, above) = (above, row);
        }

        return new Screenshot(width, height, pixels);
    }

    public void SaveAsPng(string path)
    {
        using var rows = new MemoryStream();
        // Disposing the packer flushes the buffer and finishes the zlib stream, so it has to
        // happen before the rows are put into a chunk.
        using (var packer = new BufferedStream(new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true)))
        {
            for (var i = 0; i < Pixels.Length; i++)
            {
                // Each row begins with its filter type, and 0 means that the bytes are stored as
                // they are.
                if (i % Width == 0) packer.WriteByte(0);
                // The highest of the four bytes is skipped, which leaves red, green and blue in
                // the order PNG wants.
                packer.Write(BigEndian(Pixels[i]).AsSpan(1));
            }
        }

        byte[] signature = [0x89, .. "PNG\r\n\x1a\n"u8];
        // After the size come eight bits a channel, colour type 2 for RGB without alpha, and the
        // default compression, filtering and no interlacing.
        byte[] header = [.. "IHDR"u8, .. BigEndian(Width), .. BigEndian(Height), 8, 2, 0, 0, 0];
        File.WriteAllBytes(path, [.. signature, .. Chunk(header), .. Chunk([.. "IDAT"u8, .. rows.ToArray()]), .. Chunk([.. "IEND"u8])]);
    }

    /// <summary>
    /// Restores the row in place from left to right, so the byte one pixel back is already restored
    /// when it is needed. Sums wrap at 256: a stored 10 with 250 to its left gives 4.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] above, int step)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var (left, up, corner) = (i >= step ? row[i - step] : 0, above[i], i >= step ? above[i - step] : 0);
            row[i] += (byte)(filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, corner),
                _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to left + up - corner, with ties going to left, then up. For 10,
    /// 20 and 15 the guess is 15, so the corner wins.
    /// </summary>
    private static int Paeth(int left, int up, int corner)
    {
        var guess = left + up - corner;
        var (toLeft, toUp, toCorner) = (Math.Abs(guess - left), Math.Abs(guess - up), Math.Abs(guess - corner));
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }

    private static (int, int, int) Channels(int pixel) => (pixel >> 16, pixel >> 8 & 255, pixel & 255);

    private static byte[] BigEndian(int value) => BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness(value));

    /// <summary>
    /// The length leaves out the four type bytes, but the CRC-32 covers them as well as the data.
    /// </summary>
    private static byte[] Chunk(byte[] typeAndData)
    {
        var crc = uint.MaxValue;
        foreach (var value in typeAndData)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++) crc = crc >> 1 ^ (crc & 1) * 0xedb88320;
        }

        return [.. BigEndian(typeAndData.Length - 4), .. typeAndData, .. BigEndian((int)~crc)];
    }
}
