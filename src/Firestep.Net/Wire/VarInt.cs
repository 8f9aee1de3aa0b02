namespace Firestep.Net.Wire;

/// <summary>The ranges of the variable-length integer form, whose first byte tells how many more follow.</summary>
internal static class VarInt
{
    public const ulong MaxOneByte = 240;
    public const ulong MaxTwoBytes = 2_287;
    public const ulong MaxThreeBytes = 67_823;
    public const byte ThreeByteLead = 249;

    /// <summary>Larger values lead with this plus their width in bytes, 3 to 8.</summary>
    public const int WidthLead = 247;
}
