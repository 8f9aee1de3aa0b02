/*
 * Checks when GpuCache disposes a copy: after its original was collected, after too many sweeps
 * without use, or with the cache itself. One test holds a drawn and an idle original and lets a
 * third go, then collects and sweeps. Original and Copy are bare types, so no graphics card is
 * needed.
 */
using System.Runtime.CompilerServices;
using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Tests.Gpu;

/// <summary>Match after match makes new meshes and textures; their copies on the graphics card must go with them.</summary>
public sealed class GpuCacheTests
{
    [Fact]
    public void A_copy_goes_with_its_original_or_after_lying_unused_and_stays_while_it_is_drawn()
    {
        var made = new List<Copy>();
        using var cache = new GpuCache<Original, Copy>(_ => Add(made, new Copy()));
        var (drawn, idle) = (new Original(), new Original());
        var (drawnCopy, idleCopy) = (cache[drawn], cache[idle]);
        var forgottenCopy = ShowAndForget(cache);

        Assert.Same(drawnCopy, cache[drawn]);
        // One copy each for the drawn, the idle and the forgotten original; the repeated lookup
        // added none.
        Assert.Equal(3, made.Count);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Each lookup renews the drawn copy before the sweep, while the idle one has passed its
        // allowance of two by the third.
        for (var sweep = 0; sweep < 3; sweep++)
        {
            _ = cache[drawn];
            cache.Sweep(idleSweeps: 2);
        }

        Assert.True(forgottenCopy.IsDisposed, "The copy of an original that is gone is still held.");
        Assert.True(idleCopy.IsDisposed, "A copy unused for longer than allowed is still held.");
        Assert.False(drawnCopy.IsDisposed);
        Assert.NotSame(idleCopy, cache[idle]);
        // Without this the collector might take the idle original early, and its copy would go for
        // the wrong reason.
        GC.KeepAlive(idle);

        cache.Dispose();
        Assert.All(made, copy => Assert.True(copy.IsDisposed));
    }

    /// <summary>
    /// Inlined, the temporary original could stay reachable from the test's own frame and survive
    /// the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Copy ShowAndForget(GpuCache<Original, Copy> cache) => cache[new Original()];

    private static Copy Add(List<Copy> made, Copy copy)
    {
        made.Add(copy);
        return copy;
    }

    private sealed class Original;

    private sealed class Copy : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }
}
