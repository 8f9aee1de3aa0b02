using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Firestep.Engine.Scenes;

/// <summary>
/// Marks a field that a renewed copy keeps from its former life: bookkeeping of the engine or the network about the object itself,
/// which lists outside it still hold, or a cache of what the template built, which is the same in every life.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KeptOnRenewalAttribute : Attribute
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Whether a field is marked, itself or through the auto-property whose value it holds.</summary>
    public static bool IsOn(FieldInfo field)
    {
        if (field.IsDefined(typeof(KeptOnRenewalAttribute))) return true;

        // An auto-property's field carries its property's attributes only when they are aimed at it; a property's own will do.
        const string BackingSuffix = ">k__BackingField";
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(BackingSuffix, StringComparison.Ordinal)) return false;

        var property = field.DeclaringType!.GetProperty(field.Name[1..^BackingSuffix.Length], Declared);
        return property?.IsDefined(typeof(KeptOnRenewalAttribute)) == true;
    }
}

/// <summary>
/// Something owned by a single copy, out of sight of its fields' values: it makes itself as it was when the copy was built.
/// A renewal calls it on whatever one of the copy's fields holds.
/// </summary>
public interface IRenewable
{
    void Renew();
}

/// <summary>
/// What a copy of a renewable template was at the moment that it was built, before any of its components was created: every field
/// of its objects, transforms and components, the contents of their lists, arrays and dictionaries, and the fields of whatever else
/// the build made for this copy alone (a component's helpers, a closure's variables). What the copy shares with other copies is told
/// apart by the template's sample, which holds the same shared things and its own of the rest. A copy that is done with is destroyed
/// as any other, then put back as it was built and brought to life again, as though the template had just built it, without the cost
/// of building it.
/// </summary>
internal sealed class Renewal
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>How far below a component the things that it owns are followed.</summary>
    private const int DeepestOwned = 8;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly ConcurrentDictionary<Type, MethodInfo?> s_clearMethods = new();

    /// <summary>The objects in the order in which a build brings them to life: depth first, from the root.</summary>
    private readonly SceneObject[] _objects;
    private readonly Snapshot[] _snapshots;

    private Renewal(SceneObject[] objects, Snapshot[] snapshots) => (_objects, _snapshots) = (objects, snapshots);

    public SceneObject Root => _objects[0];

    /// <summary>Game time after which a retired copy may live again.</summary>
    public float FreeFrom { get; set; }

    /// <param name="sample">Another copy of the same template, which has not come to life.</param>
    /// <returns>Nothing where the copy holds what cannot be put back, as where the runtime keeps no way to empty a set: it is built anew.</returns>
    public static Renewal? Capture(SceneObject root, SceneObject sample)
    {
        try
        {
            return CaptureWhole(root, sample);
        }
        catch (CannotRenewException)
        {
            return null;
        }
    }

    private static Renewal CaptureWhole(SceneObject root, SceneObject sample)
    {
        var (objects, samples) = (new List<SceneObject>(), new List<SceneObject>());
        Collect(root, objects);
        Collect(sample, samples);
        if (objects.Count != samples.Count) throw new InvalidOperationException($"Copies of {root.Template} are not built alike.");

        var capture = new Capturing(objects);
        for (var i = 0; i < objects.Count; i++)
        {
            var (sceneObject, twin) = (objects[i], samples[i]);
            if (sceneObject.Components.Count != twin.Components.Count)
            {
                throw new InvalidOperationException($"Copies of {root.Template} are not built alike at {sceneObject}.");
            }

            capture.Record(sceneObject, twin, 0);
            capture.Record(sceneObject.Transform, twin.Transform, 0);
            for (var c = 0; c < sceneObject.Components.Count; c++) capture.Record(sceneObject.Components[c], twin.Components[c], 0);
        }

        return new Renewal([.. objects], [.. capture.Snapshots]);
    }

    /// <summary>
    /// Puts every field back. The objects that were held for their first coming to life are held again, and join the construction
    /// under way. Allocates nothing.
    /// </summary>
    public void Restore(SceneWorld world)
    {
        foreach (var snapshot in _snapshots) snapshot.Restore();
        foreach (var sceneObject in _objects)
        {
            if (sceneObject.IsHeld) world.TryHold(sceneObject);
        }
    }

    private static void Collect(SceneObject sceneObject, List<SceneObject> objects)
    {
        objects.Add(sceneObject);
        foreach (var child in sceneObject.Transform.ChildSpan) Collect(child.SceneObject, objects);
    }

    /// <summary>What a collection held when built, so that it is emptied and filled again rather than made anew.</summary>
    private static object?[]? ContentsOf(object? value) => value switch
    {
        null or string or Delegate or IRenewable or ValueType => null,
        Array { Length: 0 } or IList { IsReadOnly: true } or IDictionary { IsReadOnly: true } => null,
        _ when value.GetType().Namespace is "System.Collections.Frozen" or "System.Collections.Immutable" => null,
        Array array => [.. array],
        IDictionary dictionary => EntriesOf(dictionary),
        IList { IsFixedSize: false } list => [.. list],
        ICollection { Count: > 0 } => throw new CannotRenewException(),
        // A collection that was empty when built and has no list or dictionary's methods is emptied and refilled with nothing.
        _ => ClearMethod(value) is null ? null : [],
    };

    private static object?[] EntriesOf(IDictionary dictionary)
    {
        var entries = new List<object?>();
        for (var entry = dictionary.GetEnumerator(); entry.MoveNext();) entries.Add(entry.Entry);
        return [.. entries];
    }

    /// <summary>A set, queue or stack of the runtime's, which was empty when built.</summary>
    private static MethodInfo? ClearMethod(object value) =>
        value is IEnumerable and not Array && value.GetType() is { IsGenericType: true, Namespace: "System.Collections.Generic" } type
            ? s_clearMethods.GetOrAdd(type, static type => type.GetMethod("Clear", Type.EmptyTypes)) ?? throw new CannotRenewException()
            : null;

    /// <summary>Its fields are its state: not a value, a part of the hierarchy, one of the runtime's own, or a description of code.</summary>
    private static bool HasOwnState(Type type) =>
        !type.IsValueType && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type) &&
        !typeof(MemberInfo).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true &&
        type != typeof(SceneObject) && type != typeof(Transform) && type != typeof(Template) && !type.IsSubclassOf(typeof(Component));

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static type =>
    {
        var fields = new List<FieldInfo>();
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
            {
                if (!field.IsLiteral && !KeptOnRenewalAttribute.IsOn(field)) fields.Add(field);
            }
        }

        return [.. fields];
    });

    /// <summary>
    /// A copy holds a collection with contents that is neither a list nor a dictionary, or one that the runtime keeps no way to empty
    /// (a program compiled ahead of time keeps only the methods that its code calls).
    /// </summary>
    private sealed class CannotRenewException : Exception;

    /// <summary>Walks a copy beside its sample. What the two hold alike is shared; what differs, this copy made for itself.</summary>
    private sealed class Capturing(List<SceneObject> objects)
    {
        private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);
        private readonly HashSet<SceneObject> _inCopy = [.. objects];

        public List<Snapshot> Snapshots { get; } = [];

        public void Record(object owner, object? twin, int depth)
        {
            if (!_visited.Add(owner)) return;

            var fields = FieldsOf(owner.GetType());
            var snapshot = new Snapshot(owner, fields, new object?[fields.Length]);
            Snapshots.Add(snapshot);
            for (var i = 0; i < fields.Length; i++)
            {
                var field = fields[i];
                var value = snapshot.Values[i] = field.GetValue(owner);
                if (field.FieldType.IsValueType || value is null) continue;

                // A collection that the sample holds too is shared, and what others put in it is theirs.
                var twinValue = twin is null ? null : field.GetValue(twin);
                if (!ReferenceEquals(value, twinValue) && ContentsOf(value) is { } held)
                {
                    (snapshot.Contents ??= new object?[]?[fields.Length])[i] = held;
                }

                if (depth < DeepestOwned && IsOwned(value, twinValue)) Follow(value, twinValue, depth + 1);
            }
        }

        private bool IsOwned(object? value, object? twin) =>
            value is not null && !ReferenceEquals(value, twin) && value is not (SceneObject or Transform or Component or string) &&
            twin?.GetType() == value.GetType();

        /// <summary>Into an owned object's fields, a closure's variables, or the items of an owned collection.</summary>
        private void Follow(object value, object? twin, int depth)
        {
            if (value is Delegate action)
            {
                if (action.Target is { } target && IsOwned(target, (twin as Delegate)?.Target) && HasOwnState(target.GetType()))
                {
                    Record(target, ((Delegate)twin!).Target, depth);
                }

                return;
            }

            if (value is IList list && twin is IList twins && list.Count == twins.Count && value is not Array { Rank: > 1 })
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (IsOwned(list[i], twins[i])) Follow(list[i]!, twins[i], depth + 1);
                }

                return;
            }

            if (HasOwnState(value.GetType()) && !IsInCopy(value)) Record(value, twin, depth);
        }

        private bool IsInCopy(object value) => value is SceneObject sceneObject && _inCopy.Contains(sceneObject);
    }
    /// <summary>One object's fields as they were built, in the order of <see cref="FieldsOf"/>, and what its collections held.</summary>
    private sealed class Snapshot(object owner, FieldInfo[] fields, object?[] values)
    {
        public object?[] Values => values;
        public object?[]?[]? Contents { get; set; }

        public void Restore()
        {
            for (var i = 0; i < fields.Length; i++)
            {
                var (field, value) = (fields[i], values[i]);
                if (!field.IsInitOnly) field.SetValue(owner, value);
                if (value is IRenewable renewable) renewable.Renew();
                else if (Contents?[i] is { } contents) Refill(value!, contents);
            }
        }

        private static void Refill(object collection, object?[] contents)
        {
            switch (collection)
            {
                case Array array: Array.Copy(contents, array, array.Length); break;
                case IDictionary dictionary:
                    dictionary.Clear();
                    foreach (var item in contents) dictionary.Add(((DictionaryEntry)item!).Key, ((DictionaryEntry)item!).Value);
                    break;
                case IList list:
                    list.Clear();
                    foreach (var item in contents) list.Add(item);
                    break;
                default: ClearMethod(collection)!.Invoke(collection, null); break;
            }
        }
    }
}
