/*
 * Rounds a pose to whole steps, so that it is small on the wire and two poses compare equal when
 * they differ by less than the rounding. NetworkTransform relies on that equality to tell rest
 * from motion. Of packs, Position and Rotation unpack, and Read takes the fields in the order in
 * which Write puts them.
 */
namespace Firestep.Net.Objects;

/// <summary>A pose in 13 bytes: the position to 2 mm within 16 km of the origin, the rotation to about a tenth of a degree.</summary>
internal readonly record struct PackedPose(int X, int Y, int Z, uint Turn)
{
    private const float StepsPerMetre = 512;
    private const int CoordinateBytes = 3;
    private const int Origin = 1 << 23;
    private const int TurnBits = 10;
    private const int TurnZero = 511;

    // A unit quaternion's three smallest components lie within ±1/√2; the largest follows from them.
    private const float StepsPerUnit = TurnZero * 1.41421356f;

    public Vector3 Position => new Vector3(X, Y, Z) / StepsPerMetre;

    public Quaternion Rotation
    {
        get
        {
            var largest = (int)(Turn >> (3 * TurnBits));
            var parts = Vector4.Zero;
            for (var i = 1; i < 4; i++)
            {
                // The highest of the three fields belongs to the component after the largest,
                // wrapping past 3: with largest 2 they are 3, 0, 1.
                var steps = (int)(Turn >> ((3 - i) * TurnBits)) & ((1 << TurnBits) - 1);
                parts[(largest + i) % 4] = (steps - TurnZero) / StepsPerUnit;
            }

            // Rounding can push the sum of squares past 1, and the root would then be NaN.
            parts[largest] = MathF.Sqrt(MathF.Max(0, 1 - parts.LengthSquared()));
            return parts.AsQuaternion().Normalized;
        }
    }

    public static PackedPose Of(Vector3 position, Quaternion rotation) =>
        new(Steps(position.X), Steps(position.Y), Steps(position.Z), Pack(rotation.Normalized.AsVector4()));

    public static PackedPose Read(WireReader reader) =>
        new(ReadCoordinate(reader), ReadCoordinate(reader), ReadCoordinate(reader), reader.ReadFixed32());

    public void Write(WireWriter writer)
    {
        writer.WriteFixed((ulong)(X + Origin), CoordinateBytes);
        writer.WriteFixed((ulong)(Y + Origin), CoordinateBytes);
        writer.WriteFixed((ulong)(Z + Origin), CoordinateBytes);
        writer.WriteFixed32(Turn);
    }

    private static int ReadCoordinate(WireReader reader) => (int)reader.ReadFixed(CoordinateBytes) - Origin;

    /// <summary>
    /// 1.5 m becomes 768 steps; positions beyond the range stick at its edge.
    /// </summary>
    private static int Steps(float metres) => Math.Clamp((int)MathF.Round(metres * StepsPerMetre), -Origin, Origin - 1);

    private static uint Pack(Vector4 parts)
    {
        var largest = 0;
        for (var i = 1; i < 4; i++)
        {
            if (MathF.Abs(parts[i]) > MathF.Abs(parts[largest])) largest = i;
        }

        // A quaternion and its negative are the same rotation, so the largest can be made positive
        // and its sign left out.
        if (parts[largest] < 0) parts = -parts;

        var turn = (uint)largest;
        for (var i = 1; i < 4; i++) turn = turn << TurnBits | (uint)(MathF.Round(parts[(largest + i) % 4] * StepsPerUnit) + TurnZero);
        return turn;
    }
}
