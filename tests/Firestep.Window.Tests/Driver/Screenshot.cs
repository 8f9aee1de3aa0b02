using System.Buffers.Binary;
using System.IO.Compression;

namespace Firestep.Window.Tests.Driver;

/// <summary>The screen's pixels as 0xRRGGBB, rows from the top down.</summary>
public sealed record Screenshot(int Width, int Height, int[] Pixels)
{
    public int ColorCount => Pixels.Distinct().Count();

    public (int R, int G, int B) this[int x, int y] => Channels(Pixels[y * Width + x]);

    public void SaveAsPng(string path)
    {
        using var rows = new MemoryStream();
        using (var packer = new BufferedStream(new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true)))
        {
            for (var i = 0; i < Pixels.Length; i++)
            {
                if (i % Width == 0) packer.WriteByte(0);
                packer.Write(BigEndian(Pixels[i]).AsSpan(1));
            }
        }

        byte[] signature = [0x89, .. "PNG\r\n\x1a\n"u8];
        byte[] header = [.. "IHDR"u8, .. BigEndian(Width), .. BigEndian(Height), 8, 2, 0, 0, 0];
        File.WriteAllBytes(path, [.. signature, .. Chunk(header), .. Chunk([.. "IDAT"u8, .. rows.ToArray()]), .. Chunk([.. "IEND"u8])]);
    }

    private static (int, int, int) Channels(int pixel) => (pixel >> 16, pixel >> 8 & 255, pixel & 255);

    private static byte[] BigEndian(int value) => BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness(value));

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
