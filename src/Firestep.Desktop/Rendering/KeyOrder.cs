namespace Firestep.Desktop.Rendering;

/// <summary>
/// Sorts by a number, lowest first and in the given order where two are equal. What is drawn is large, so the sort moves a key with its
/// index in each word and copies every item once.
/// </summary>
internal sealed class KeyOrder
{
    private ulong[] _order = new ulong[256];

    /// <param name="keys">One for each item.</param>
    /// <param name="into">Cleared, then filled with the items in order.</param>
    public void Sort<T>(ReadOnlySpan<T> items, ReadOnlySpan<float> keys, List<T> into)
    {
        if (_order.Length < items.Length) _order = new ulong[Math.Max(items.Length, _order.Length * 2)];

        var order = _order.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++) order[i] = (ulong)OrderedBits(keys[i]) << 32 | (uint)i;

        order.Sort();
        into.Clear();
        foreach (var entry in order) into.Add(items[(int)(uint)entry]);
    }

    /// <summary>
    /// A float's bits, turned so that they compare as unsigned numbers in the order of the floats. Adding 0 makes -0 into 0.
    /// </summary>
    private static uint OrderedBits(float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value + 0f);
        return (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
    }
}
