namespace Grevix.Extensions;

/// <summary>Adds to and reorders a list in place.</summary>
public static class Extensions_List_ManipulateElements
{
    public static List<T> Add<T>(this List<T> list, T element, bool _preventDuplicate)
    {
        if (!_preventDuplicate || !list.Contains(element)) list.Add(element);
        return list;
    }

    public static List<T> Add<T>(this List<T> list, List<T> others, bool _preventDuplicate) =>
        list.Add(others.ToArray(), _preventDuplicate);

    public static List<T> Add<T>(this List<T> list, T[] others, bool _preventDuplicate)
    {
        foreach (var element in others) list.Add(element, _preventDuplicate);
        return list;
    }

    /// <param name="newIndex">Lowered to the end of the list when it lies beyond it.</param>
    public static void Move<T>(this List<T> list, int oldIndex, ref int newIndex)
    {
        // Checked first, or the element would be taken out and never put back.
        ArgumentOutOfRangeException.ThrowIfNegative(newIndex);

        var element = list[oldIndex];
        list.RemoveAt(oldIndex);
        newIndex = Math.Min(newIndex, list.Count);
        list.Insert(newIndex, element);
    }
}
