using System.Buffers;

namespace Firestep.Engine.Ui;

/// <summary>Zeroed memory on loan until it is disposed. A widget that grows is rasterised anew frame after frame.</summary>
public readonly ref struct Scratch<T> where T : struct
{
    private readonly T[] _loan;

    public Scratch(int length)
    {
        _loan = ArrayPool<T>.Shared.Rent(length);
        Span = _loan.AsSpan(0, length);
        Span.Clear();
    }

    public Span<T> Span { get; }

    public void Dispose() => ArrayPool<T>.Shared.Return(_loan);
}
