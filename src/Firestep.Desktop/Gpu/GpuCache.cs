using System.Runtime.CompilerServices;

namespace Firestep.Desktop.Gpu;

/// <summary>The graphics card's copies of engine objects. A copy is freed when its original is gone or has long been unused.</summary>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> make) : IDisposable where TKey : class where TValue : class, IDisposable
{
    private readonly ConditionalWeakTable<TKey, Entry> _byKey = [];
    private readonly List<Entry> _entries = [];
    private int _sweeps;

    public TValue this[TKey key]
    {
        get
        {
            if (!_byKey.TryGetValue(key, out var entry))
            {
                entry = new Entry(new WeakReference<TKey>(key), make(key));
                _byKey.Add(key, entry);
                _entries.Add(entry);
            }

            entry.LastUsed = _sweeps;
            return entry.Value;
        }
    }

    /// <param name="idleSweeps">Through how many calls a copy may go unused.</param>
    public void Sweep(int idleSweeps)
    {
        _sweeps++;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Key.TryGetTarget(out var key) && _sweeps - entry.LastUsed <= idleSweeps) continue;

            if (key is not null) _byKey.Remove(key);
            entry.Value.Dispose();
            _entries.RemoveAt(i);
        }
    }

    public void Dispose() => Sweep(-1);

    private sealed record Entry(WeakReference<TKey> Key, TValue Value)
    {
        public int LastUsed { get; set; }
    }
}
