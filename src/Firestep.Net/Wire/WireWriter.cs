/*
 * Appends values to one growing buffer, which Written exposes and Clear empties for the next
 * message. Every write goes through Reserve, which makes room and advances Length. The layout
 * carries no types or names, so WireReader must read the same kinds of value in the same order.
 * Absent texts, lists and objects are written as zero, and for texts and lists the prefix is
 * therefore the size plus one.
 */
using System.Buffers.Binary;
using System.Text;

namespace Firestep.Net.Wire;

/// <summary>Builds a message. Fixed-width values are little-endian; integers take as few bytes as their size allows.</summary>
public sealed class WireWriter
{
    /// <summary>
    /// One below the largest ushort, because the prefix holds the size plus one: 65,534 is written
    /// as 65,535.
    /// </summary>
    public const int MaxTextBytes = ushort.MaxValue - 1;
    public const int MaxElements = 1 << 24;

    private byte[] _buffer = new byte[256];

    public int Length { get; private set; }
    /// <summary>
    /// A view of the buffer itself, to be used before the next write or Clear.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));
    public void WriteByte(byte value) => Reserve(1)[0] = value;
    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);
    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(sizeof(float)), value);
    public void WriteInt(int value) => WriteLong(value);
    public void WriteUInt(uint value) => WriteULong(value);

    /// <summary>Zig-zag mapped, so that small negative numbers are short too.</summary>
    public void WriteLong(long value) => WriteULong((ulong)((value << 1) ^ (value >> 63)));

    public void WriteULong(ulong value)
    {
        if (value <= VarInt.MaxOneByte)
        {
            WriteByte((byte)value);
        }
        else if (value <= VarInt.MaxTwoBytes)
        {
            // The lead byte carries the high part. For 500 the rest is 260, so the bytes are 242
            // and 4, and the reader gets 240 + 1 * 256 + 4.
            var rest = value - VarInt.MaxOneByte;
            WriteByte((byte)(VarInt.MaxOneByte + 1 + (rest >> 8)));
            WriteByte((byte)rest);
        }
        else if (value <= VarInt.MaxThreeBytes)
        {
            // Counts from 2,288, the first value too large for two bytes, so that 67,823 becomes
            // 65,535 and just fits.
            var rest = value - (VarInt.MaxTwoBytes + 1);
            WriteByte(VarInt.ThreeByteLead);
            WriteByte((byte)(rest >> 8));
            WriteByte((byte)rest);
        }
        else
        {
            // The fewest bytes that hold the value: 70,000 has its highest bit at 16, so the width
            // is 3 and the lead 250.
            var width = BitOperations.Log2(value) / 8 + 1;
            WriteByte((byte)(VarInt.WidthLead + width));
            WriteFixed(value, width);
        }
    }

    /// <summary>The lowest <paramref name="width"/> bytes of the value.</summary>
    public void WriteFixed(ulong value, int width)
    {
        var bytes = Reserve(width);
        for (var i = 0; i < width; i++) bytes[i] = (byte)(value >> (8 * i));
    }

    public void WriteFixed32(uint value) => WriteFixed(value, sizeof(uint));

    public void WriteVector2(Vector2 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
    }

    public void WriteVector3(Vector3 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteVector3(new Vector3(value.X, value.Y, value.Z));
        WriteFloat(value.W);
    }

    public void WriteVector3Int(Vector3Int value)
    {
        WriteFixed32((uint)value.X);
        WriteFixed32((uint)value.Y);
        WriteFixed32((uint)value.Z);
    }

    /// <summary>
    /// Null is written as 0 and an empty text as 1, so the reader can tell them apart.
    /// </summary>
    public void WriteString(string? text)
    {
        if (text is null)
        {
            WriteFixed(0, sizeof(ushort));
            return;
        }

        var size = Encoding.UTF8.GetByteCount(text);
        // Checked before anything is written, so a refused text leaves the message as it was.
        if (size > MaxTextBytes) throw new WireException($"A text of {size} bytes is over the limit of {MaxTextBytes}.");

        WriteFixed((ulong)size + 1, sizeof(ushort));
        Encoding.UTF8.GetBytes(text, Reserve(size));
    }

    public void WriteSequence<T>(IReadOnlyList<T>? items, Action<WireWriter, T> writeItem)
    {
        if (items?.Count > MaxElements)
        {
            throw new WireException($"An array of {items.Count} {typeof(T).Name} is over the limit of {MaxElements}.");
        }

        // Null gives 0 and an empty list 1. Each item must write at least one byte, since the
        // reader refuses a count larger than the bytes left.
        WriteUInt(items is null ? 0 : (uint)items.Count + 1);
        for (var i = 0; i < items?.Count; i++) writeItem(this, items[i]);
    }

    public void WriteObject(NetworkObject? target) => WriteFixed32(IdOf(target));

    public void WriteSceneObject(SceneObject? target) => WriteObject(target.Exists() ? target.Get<NetworkObject>() : null);

    public void WriteTransform(Transform? target) => WriteSceneObject(target?.SceneObject);

    public void WriteComponent(NetworkComponent? target)
    {
        var id = IdOf(target.Exists() ? target.NetworkObject : null);
        WriteFixed32(id);
        // The index follows only a real id, and the reader likewise stops after an id of 0.
        if (id != 0) WriteByte(target!.Index);
    }

    private static uint IdOf(NetworkObject? target)
    {
        if (!target.Exists()) return 0;
        // An id of 0 is what stands for no object, so the reader returns null for this one.
        if (target.Id == 0) Log.Warning($"'{target.SceneObject.Name}' is not spawned and will be none on the other side.");
        return target.Id;
    }

    /// <summary>
    /// The caller must fill the whole span, which can hold bytes of an earlier message, and do so
    /// before reserving again, as growth moves the buffer. With 250 bytes used, 10 more double it
    /// from 256 to 512.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        if (Length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(Length + count, _buffer.Length * 2));
        Length += count;
        return _buffer.AsSpan(Length - count, count);
    }
}
