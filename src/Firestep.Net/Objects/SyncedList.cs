/*
 * Keeps a list alike on all peers by sending its changes rather than its contents. On a spawned
 * server object, Make applies a change, queues it, marks the component's bit and raises Changed.
 * Write sends the whole list as initial state and otherwise the queue, which stays until
 * ForgetChanges; Read replays either on the client. Bind must have supplied the item reader and
 * writer before the first of these.
 */
using System.Collections;

namespace Firestep.Net.Objects;

/// <summary>
/// The values travel as bytes, and ReadChange takes anything above Clear as unknown, so Clear must
/// stay last.
/// </summary>
public enum ListOperation : byte { Add, Set, Insert, RemoveAt, Clear }

/// <summary>
/// One change of a list. <paramref name="Old"/> is the replaced or removed element, <paramref name="New"/> the stored one.
/// </summary>
public readonly record struct ListChange<T>(ListOperation Operation, int Index, T Old, T New);

internal interface ISyncedList
{
    void ForgetChanges();
}

/// <summary>A list that the server changes and every client follows. Declare it as a readonly <c>[Synced]</c> field.</summary>
public sealed class SyncedList<T> : IReadOnlyList<T>, ISyncedList
{
    private readonly List<T> _items = [];
    private readonly List<ListChange<T>> _unsent = [];
    private NetworkComponent? _component;
    private ulong _bit;
    private Action<WireWriter, T> _writeItem = null!;
    private Func<WireReader, T> _readItem = null!;

    /// <summary>Changes that were already part of the initial state but had yet to be sent to the other clients.</summary>
    private uint _changesToSkip;

    /// <summary>After each change, on every peer, a dedicated server too. The initial state raises nothing.</summary>
    public event Action<ListChange<T>>? Changed;

    public int Count => _items.Count;

    public T this[int index]
    {
        get => _items[index];
        set => Make(ListOperation.Set, index, value);
    }

    public void Add(T item) => Make(ListOperation.Add, Count, item);
    public void Insert(int index, T item) => Make(ListOperation.Insert, index, item);
    public void RemoveAt(int index) => Make(ListOperation.RemoveAt, index, default!);
    public void Clear() => Make(ListOperation.Clear, 0, default!);
    public int FindIndex(Predicate<T> match) => _items.FindIndex(match);
    public int FindLastIndex(Predicate<T> match) => _items.FindLastIndex(match);

    /// <summary>
    /// Changing the list inside a foreach over it makes the next step throw, as with any List.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    void ISyncedList.ForgetChanges() => _unsent.Clear();

    /// <summary>For generated code.</summary>
    public void Write(WireWriter writer, bool initial)
    {
        if (initial)
        {
            writer.WriteFixed32((uint)Count);
            foreach (var item in _items) _writeItem(writer, item);
        }

        // These changes are in the items above already, yet the next update will carry them again.
        // With three items, the last just added, this writes 3, the items, then 1, and the client
        // skips that one Add.
        writer.WriteFixed32((uint)_unsent.Count);
        if (initial) return;

        foreach (var change in _unsent)
        {
            writer.WriteByte((byte)change.Operation);
            // Add sends no index: it means the end, which the reader takes from its own Count.
            if (HasIndex(change.Operation)) writer.WriteFixed32((uint)change.Index);
            if (HasItem(change.Operation)) _writeItem(writer, change.New);
        }
    }

    /// <summary>For generated code.</summary>
    public void Read(WireReader reader, bool initial)
    {
        var count = reader.CheckCount(reader.ReadFixed32());
        if (initial) _items.Clear();

        for (var i = 0; i < count; i++)
        {
            if (initial) _items.Add(_readItem(reader));
            else ReadChange(reader);
        }

        if (initial) _changesToSkip = reader.ReadFixed32();
    }

    internal void Bind(NetworkComponent component, ulong bit, Action<WireWriter, T> writeItem, Func<WireReader, T> readItem) =>
        (_component, _bit, _writeItem, _readItem) = (component, bit, writeItem, readItem);

    private static bool HasIndex(ListOperation operation) =>
        operation is ListOperation.Set or ListOperation.Insert or ListOperation.RemoveAt;

    private static bool HasItem(ListOperation operation) => operation is ListOperation.Add or ListOperation.Set or ListOperation.Insert;

    private void ReadChange(WireReader reader)
    {
        var operation = (ListOperation)reader.ReadByte();
        var index = HasIndex(operation) ? reader.ReadFixed32() : operation == ListOperation.Add ? (uint)Count : 0;
        // Read even for a change that is to be skipped, or the next change would start in the
        // middle of this one.
        var item = HasItem(operation) ? _readItem(reader) : default!;
        if (_changesToSkip > 0)
        {
            _changesToSkip--;
            return;
        }

        // In a list of 3, Set and RemoveAt may name 0 to 2, but Insert and Add also 3. Clear has
        // index 0, which passes even when the list is empty.
        var places = operation is ListOperation.Set or ListOperation.RemoveAt ? Count : Count + 1;
        // The index is still unsigned here, so one too large for an int is refused before the cast
        // below.
        if (operation > ListOperation.Clear || index >= places) throw new WireException($"no {operation} at {index} in a list of {Count}");

        var change = Apply(operation, (int)index, item);
        // A failing handler is only logged, so that the changes after this one are still read and
        // applied.
        try
        {
            Changed?.Invoke(change);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Make(ListOperation operation, int index, T item)
    {
        // Before spawning, any peer may fill the list. Such changes are not queued, as the initial
        // state carries the whole list.
        if (_component is { IsSpawned: true, IsServer: false })
        {
            throw new InvalidOperationException("Only the server changes a synced list.");
        }

        // Comes before the queueing, so that an index out of range throws here and nothing is
        // sent.
        var change = Apply(operation, index, item);
        if (_component is { IsSpawned: true })
        {
            _unsent.Add(change);
            _component.MarkChanged(_bit);
        }

        Changed?.Invoke(change);
    }

    private ListChange<T> Apply(ListOperation operation, int index, T item)
    {
        // Must be fetched before the switch overwrites or removes it. Add, Insert and Clear report
        // a default Old.
        var old = operation is ListOperation.Set or ListOperation.RemoveAt ? _items[index] : default!;
        switch (operation)
        {
            case ListOperation.Set: _items[index] = item; break;
            case ListOperation.RemoveAt: _items.RemoveAt(index); break;
            case ListOperation.Clear: _items.Clear(); break;
            default: _items.Insert(index, item); break;
        }

        return new ListChange<T>(operation, index, old, item);
    }
}
