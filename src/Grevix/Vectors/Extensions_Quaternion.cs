namespace Grevix.Extensions;

/// <summary>Changes raw components; nothing is normalised afterwards.</summary>
public static class Extensions_Quaternion
{
    public static Quaternion WithX(this Quaternion v, float value) => v with { X = value };
    public static Quaternion WithY(this Quaternion v, float value) => v with { Y = value };
    public static Quaternion WithZ(this Quaternion v, float value) => v with { Z = value };
    public static Quaternion WithW(this Quaternion v, float value) => v with { W = value };

    public static Quaternion IncrX(this Quaternion v, float value) => v with { X = v.X + value };
    public static Quaternion IncrY(this Quaternion v, float value) => v with { Y = v.Y + value };
    public static Quaternion IncrZ(this Quaternion v, float value) => v with { Z = v.Z + value };
    public static Quaternion IncrW(this Quaternion v, float value) => v with { W = v.W + value };

    /// <summary>The sum of the components, which is not one rotation after the other.</summary>
    public static Quaternion Incr(this Quaternion v, Quaternion value) => v + value;
}
