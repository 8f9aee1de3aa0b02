using System.Text;
using System.Text.Unicode;

namespace Firestep.Net.Wire;

/// <summary>Reads what a <see cref="WireWriter"/> wrote. Trusts nothing: bad bytes throw <see cref="WireException"/>.</summary>
public sealed class WireReader
{
    /// <summary>The bits that mark a byte of UTF-8 as the middle of a letter.</summary>
    private const byte Utf8ContinuationMask = 0b1100_0000, Utf8Continuation = 0b1000_0000;

    private ReadOnlyMemory<byte> _rest;

    public WireReader(ReadOnlyMemory<byte> bytes = default) => _rest = bytes;

    public int Remaining => _rest.Length;

    /// <summary>Set on the server: one NaN from a client would spread through health, physics and every other client.</summary>
    internal bool FiniteOnly { get; init; }

    /// <summary>
    /// In bytes. A longer text is cut to it. The server takes no more from a client, whose texts are names and a few words about his
    /// machine.
    /// </summary>
    internal int LongestText { get; init; } = WireWriter.MaxTextBytes;

    /// <summary>The server takes no longer list from a client, who has nothing to say about more than a match holds.</summary>
    internal int MostElements { get; init; } = WireWriter.MaxElements;

    /// <summary>The bytes cut off texts too long since the last reset, which cost nothing beyond their arrival.</summary>
    internal int SkippedBytes { get; private set; }

    internal void Reset(ReadOnlyMemory<byte> bytes) => (_rest, SkippedBytes) = (bytes, 0);

    /// <summary>Refuses a message that is longer than what was read from it.</summary>
    public void ExpectEnd()
    {
        if (Remaining > 0) throw new WireException($"{Remaining} bytes too many");
    }

    public ReadOnlyMemory<byte> ReadBytes(uint count)
    {
        if (count > Remaining) throw new WireException($"{count} bytes wanted, {Remaining} left");

        var bytes = _rest[..(int)count];
        _rest = _rest[(int)count..];
        return bytes;
    }

    public byte ReadByte() => ReadBytes(1).Span[0];
    public bool ReadBool() => ReadByte() != 0;
    public int ReadInt() => (int)ReadLong();
    public uint ReadUInt() => (uint)ReadULong();
    public uint ReadFixed32() => (uint)ReadFixed(sizeof(uint));
    public Vector2 ReadVector2() => new(ReadFloat(), ReadFloat());
    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());
    public Quaternion ReadQuaternion() => new(ReadVector3(), ReadFloat());
    public Vector3Int ReadVector3Int() => new((int)ReadFixed32(), (int)ReadFixed32(), (int)ReadFixed32());

    public float ReadFloat()
    {
        var value = BitConverter.UInt32BitsToSingle(ReadFixed32());
        return FiniteOnly && !float.IsFinite(value) ? throw new WireException("a number is not finite") : value;
    }

    public long ReadLong()
    {
        var mapped = ReadULong();
        return (long)(mapped >> 1) ^ -(long)(mapped & 1);
    }

    public ulong ReadULong()
    {
        ulong lead = ReadByte();
        return lead switch
        {
            <= VarInt.MaxOneByte => lead,
            < VarInt.ThreeByteLead => VarInt.MaxOneByte + (lead - VarInt.MaxOneByte - 1) * 256 + ReadByte(),
            VarInt.ThreeByteLead => VarInt.MaxTwoBytes + 1 + ReadByte() * 256UL + ReadByte(),
            _ => ReadFixed((int)lead - VarInt.WidthLead),
        };
    }

    public ulong ReadFixed(int width)
    {
        var bytes = ReadBytes((uint)width).Span;
        ulong value = 0;
        for (var i = 0; i < width; i++) value |= (ulong)bytes[i] << (8 * i);
        return value;
    }

    public string? ReadString()
    {
        var prefix = (uint)ReadFixed(sizeof(ushort));
        if (prefix == 0) return null;

        var bytes = ReadBytes(prefix - 1).Span;
        if (bytes.Length > LongestText)
        {
            // Cut where a letter begins, and what is cut costs nothing further.
            var kept = LongestText;
            while (kept > 0 && (bytes[kept] & Utf8ContinuationMask) == Utf8Continuation) kept--;
            SkippedBytes += bytes.Length - kept;
            bytes = bytes[..kept];
        }

        return Utf8.IsValid(bytes) ? Encoding.UTF8.GetString(bytes) : throw new WireException("a text is not valid UTF-8");
    }

    public T[]? ReadArray<T>(Func<WireReader, T> readItem)
    {
        var prefix = ReadULong();
        if (prefix == 0) return null;

        var items = new T[CheckCount(prefix - 1)];
        for (var i = 0; i < items.Length; i++) items[i] = readItem(this);
        return items;
    }

    public List<T>? ReadList<T>(Func<WireReader, T> readItem) => ReadArray(readItem) is { } items ? [.. items] : null;

    public NetworkObject? ReadObject() => ReadFixed32() is var id and not 0 ? Network.Find(id) : null;
    public SceneObject? ReadSceneObject() => ReadObject()?.SceneObject;
    public Transform? ReadTransform() => ReadObject()?.Transform;

    public T? ReadComponent<T>() where T : NetworkComponent
    {
        var id = ReadFixed32();
        if (id == 0) return null;

        var index = ReadByte();
        return Network.Find(id)?.ComponentAt(index) as T;
    }

    /// <summary>Every element takes at least a byte, so a count beyond the bytes left is a lie: refuse it before allocating.</summary>
    internal int CheckCount(ulong count)
    {
        if (count > (ulong)Remaining) throw new WireException($"{count} elements announced, {Remaining} bytes left");
        return count > (ulong)MostElements ? throw new WireException($"{count} elements are over the limit of {MostElements}") : (int)count;
    }
}
