using System.Runtime.CompilerServices;

namespace Firestep.Engine;

/// <summary>
/// A static variable that has its own value in each runtime. Keep the slot in a <c>static readonly</c> field.
/// </summary>
/// <param name="initial">Makes a runtime's first value when it is first asked for; without it that is the default.</param>
public sealed class Slot<T>(Func<T>? initial = null)
{
    private readonly int _index = SlotIndex.Next();

    public ref T Value
    {
        get
        {
            var runtime = Runtime.Current;
            var box = Unsafe.As<StrongBox<T>?>(runtime.ReadSlot(_index));
            if (box is null)
            {
                box = new StrongBox<T>(initial is null ? default! : initial());
                runtime.WriteSlot(_index, box);
            }

            return ref box.Value!;
        }
    }
}

internal static class SlotIndex
{
    private static int s_count;

    public static int Next() => Interlocked.Increment(ref s_count);
}
