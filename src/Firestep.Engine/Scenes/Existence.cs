using System.Diagnostics.CodeAnalysis;

namespace Firestep.Engine.Scenes;

/// <summary>Something that a reference may outlive.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class Existence
{
    /// <summary>The reference is set and what it points to has not been destroyed.</summary>
    public static bool Exists<T>([NotNullWhen(true)] this T? reference) where T : class =>
        reference is not (null or IDestroyable { IsDestroyed: true });
}
