namespace Grevix.Extensions;

/// <summary>Resizes arrays by copy.</summary>
public static class Extensions_Array
{
    public static T[] Resize<T>(this T[] array, int newSize)
    {
        var copy = new T[newSize];
        Array.Copy(array, copy, Math.Min(array.Length, newSize));
        return copy;
    }
}

/// <summary>Changes an array's element type.</summary>
public static class Extensions_Array_Convert
{
    /// <summary>As long as the array, with null wherever an element is no <typeparamref name="T"/>.</summary>
    public static T?[] Cast<T>(this IDestroyable?[] array) where T : class => Array.ConvertAll(array, element => element as T);
}

/// <summary>Reads an array's end.</summary>
public static class Extensions_Array_Getters
{
    public static int LastIndex<T>(this T[] array) => array.Length - 1;

    public static T Last<T>(this T[] array) => array[array.LastIndex()];
}

/// <summary>Gathers components from several objects.</summary>
public static class Extensions_SceneObject_Array
{
    /// <summary>Each object's first <typeparamref name="T"/>, in order and without repeats.</summary>
    public static T[] GetComponents<T>(this SceneObject[] objects) where T : class =>
        [.. objects.Select(sceneObject => sceneObject.Get<T>()).OfType<T>().Distinct()];
}
