namespace Grevix.Extensions;

/// <summary>One plain object for each runtime, made at first use.</summary>
public class Singleton<T> where T : class, new()
{
    private static readonly Slot<T?> s_instance = new();

    public static T Instance => instance ??= new T();

    protected static ref T? instance => ref s_instance.Value;
}
