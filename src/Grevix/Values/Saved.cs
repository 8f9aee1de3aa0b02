namespace Grevix.Extensions;

/// <summary>A value that remembers the one before it.</summary>
public sealed class Saved<T>
{
    private T? m_Current;
    private T? m_Old;

    public T? current
    {
        get => m_Current;
        set => (m_Old, m_Current) = (m_Current, value);
    }

    public T? old => m_Old;

    public static implicit operator T?(Saved<T> saved) => saved.current;
}
