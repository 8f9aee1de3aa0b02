/*
 * Checks that KeyOrder fills a list with items by rising key and keeps the given order among equal
 * keys. The items are their own indices, so the list read back is the order itself.
 */
using Firestep.Desktop.Rendering;

namespace Firestep.Desktop.Tests.Rendering;

/// <summary>What is drawn nearest first, or furthest first when it is blended, is put in order by its distance.</summary>
public sealed class KeyOrderTests
{
    /// <summary>
    /// In the first row 0 and -0 count as equal, so index 2 stays before 5, and the tiny 1e-30 at
    /// index 6 still comes after both.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, -1f, 0f, -0.5f, 2f, -0f, 1e-30f, -7e4f }, "7 1 3 2 5 6 4 0")]
    [InlineData(new[] { 2f, 1f, 2f, 1f, 2f }, "1 3 0 2 4")]
    [InlineData(new[] { float.PositiveInfinity, float.MaxValue, float.NegativeInfinity }, "2 1 0")]
    [InlineData(new float[0], "")]
    public void Items_come_out_by_their_keys_and_as_given_where_two_are_equal(float[] keys, string expected)
    {
        var order = new KeyOrder();
        // The 99 must vanish: the list is replaced, not added to, even when there are no items.
        var into = new List<int> { 99 };
        order.Sort<int>([.. Enumerable.Range(0, keys.Length)], keys, into);

        Assert.Equal(expected, string.Join(' ', into));
    }

    [Fact]
    public void It_is_used_again_for_more_items_than_it_first_had_room_for()
    {
        var order = new KeyOrder();
        var into = new List<int>();
        // Growing and then shrinking shows that nothing of the 1000 is left among the 10. Keys
        // fall from count to 1, so the result is reversed.
        foreach (var count in new[] { 3, 1000, 10 })
        {
            var keys = Enumerable.Range(0, count).Select(i => (float)(count - i)).ToArray();
            order.Sort<int>([.. Enumerable.Range(0, count)], keys, into);
            Assert.Equal(Enumerable.Range(0, count).Reverse(), into);
        }
    }
}
