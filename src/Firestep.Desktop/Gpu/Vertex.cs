using System.Runtime.InteropServices;

namespace Firestep.Desktop.Gpu;

/// <summary>A vertex as the shaders read it. For a sprite the normal's place holds its traits.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct Vertex(Vector3 Position, uint Normal, uint Color, Vector2 Uv)
{
    public const int Size = 28;

    /// <summary>Tells the bound vertex array how the bound buffer is laid out.</summary>
    public static void Describe()
    {
        Gl.Attribute(0, 3, Gl.Float, false, Size, 0);
        Gl.Attribute(1, 4, Gl.Byte, true, Size, 12);
        Gl.Attribute(2, 4, Gl.UnsignedByte, true, Size, 16);
        Gl.Attribute(3, 2, Gl.Float, false, Size, 20);
    }

    /// <summary>Each part from -1 to 1.</summary>
    public static uint PackSigned(Vector3 value)
    {
        var scaled = Vector3.Round(Vector3.Clamp(value, -Vector3.One, Vector3.One) * 127);
        return (byte)(sbyte)scaled.X | (uint)(byte)(sbyte)scaled.Y << 8 | (uint)(byte)(sbyte)scaled.Z << 16;
    }

    public static uint Pack(Color color)
    {
        var scaled = Vector4.Clamp(color.ToVector(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)scaled.X | (uint)scaled.Y << 8 | (uint)scaled.Z << 16 | (uint)scaled.W << 24;
    }
}
