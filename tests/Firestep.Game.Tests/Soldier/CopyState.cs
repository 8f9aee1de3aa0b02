/*
 * Walks two object trees side by side and lists their differences. The constructor first gives the
 * objects, transforms and components of both trees a place name, then sends matching pairs through
 * Compare, which follows their fields by reflection. Place names let it tell a reference to the
 * matching part from one to a wrong part without walking that part again. Between is the way in
 * and returns the list, which is empty when nothing differs.
 */
using System.Collections;
using System.Reflection;

namespace Firestep.Game.Tests.Soldier;

/// <summary>
/// Tells where two copies of one template differ, field by field: their objects, transforms and components, and whatever those own.
/// A reference into a copy is compared by its place in that copy; a reference that both hold to the same object is shared and equal.
/// </summary>
internal sealed class CopyState
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Bounds the walk through owned objects: one at depth 8 still has its fields compared, but
    /// what those fields own is not opened.
    /// </summary>
    private const int DeepestOwned = 8;

    /// <summary>
    /// Keyed by reference, so two objects that call themselves equal still keep separate places.
    /// </summary>
    private readonly Dictionary<object, string> _placesInA = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> _placesInB = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A pair is entered before its fields are walked, which ends the walk where objects refer back
    /// to each other.
    /// </summary>
    private readonly HashSet<(object, object)> _compared = [];

    private CopyState(SceneObject a, SceneObject b)
    {
        // Both maps must be full before the first Compare, since a field may point to an object
        // that comes later in the tree.
        var (objectsA, objectsB) = (Places(a, _placesInA), Places(b, _placesInB));
        if (objectsA.Count != objectsB.Count) Differences.Add(("objects", $"{objectsA.Count} against {objectsB.Count}"));

        for (var i = 0; i < Math.Min(objectsA.Count, objectsB.Count); i++)
        {
            var (x, y) = (objectsA[i], objectsB[i]);
            var where = _placesInA[x];
            Compare(x, y, where, 0);
            Compare(x.Transform, y.Transform, $"{where}/transform", 0);
            if (x.Components.Count != y.Components.Count)
            {
                Differences.Add((where, $"{x.Components.Count} components against {y.Components.Count}"));
            }

            for (var c = 0; c < Math.Min(x.Components.Count, y.Components.Count); c++)
            {
                Compare(x.Components[c], y.Components[c], _placesInA[x.Components[c]], 0);
            }
        }
    }

    /// <summary>Where each difference lies, and what it is.</summary>
    public List<(string Where, string What)> Differences { get; } = [];

    public static List<(string Where, string What)> Between(SceneObject a, SceneObject b) => new CopyState(a, b).Differences;

    private static List<SceneObject> Places(SceneObject root, Dictionary<object, string> places)
    {
        var objects = new List<SceneObject>();
        Visit(root);
        return objects;

        void Visit(SceneObject sceneObject)
        {
            // The running number tells objects of the same name apart: the third one visited, if
            // named Gun, is "2:Gun". Parents come before their children, so an extra object early
            // in one copy shifts the numbers after it.
            var place = $"{objects.Count}:{sceneObject.Name}";
            objects.Add(sceneObject);
            places[sceneObject] = place;
            places[sceneObject.Transform] = $"{place}/transform";
            for (var c = 0; c < sceneObject.Components.Count; c++)
            {
                places[sceneObject.Components[c]] = $"{place}/{sceneObject.Components[c].GetType().Name}#{c}";
            }

            foreach (var child in sceneObject.Transform.ChildSpan) Visit(child.SceneObject);
        }
    }

    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type.Namespace == "System.Numerics" ||
        type == typeof(Type) || typeof(MemberInfo).IsAssignableFrom(type);

    private void Compare(object? x, object? y, string where, int depth)
    {
        if (ReferenceEquals(x, y)) return;
        if (x is null || y is null || x.GetType() != y.GetType())
        {
            Differences.Add((where, $"{Show(x)} against {Show(y)}"));
            return;
        }

        var type = x.GetType();
        if (IsPlain(type))
        {
            if (!x.Equals(y)) Differences.Add((where, $"{x} against {y}"));
            return;
        }

        var (inA, inB) = (_placesInA.GetValueOrDefault(x), _placesInB.GetValueOrDefault(y));
        if (inA is not null || inB is not null)
        {
            if (inA != inB) Differences.Add((where, $"{inA ?? Show(x)} against {inB ?? Show(y)}"));
            // Depth 0 means the constructor passed the part itself, so its fields are walked.
            // Deeper down it is only a reference, and a matching place is enough.
            if (depth > 0 || inA != inB) return;
        }
        else if (x is SceneObject or Transform or Component)
        {
            // Noted but not entered, or the walk would spread into the rest of the scene.
            Differences.Add((where, $"another {type.Name} outside the copy ({x} against {y})"));
            return;
        }

        // Structs skip the set of visited pairs, as a struct cannot contain itself; the depth
        // limit is enough for them.
        if (depth > DeepestOwned || (!type.IsValueType && !_compared.Add((x, y)))) return;

        if (x is Delegate first && y is Delegate second)
        {
            if (first.Method != second.Method) Differences.Add((where, $"{first.Method.Name} against {second.Method.Name}"));
            // The target goes through Compare, so handlers bound to the matching component in each
            // copy count as equal.
            Compare(first.Target, second.Target, $"{where}.Target", depth + 1);
            return;
        }

        if (x is IEnumerable items && y is IEnumerable others)
        {
            var (listA, listB) = (items.Cast<object?>().ToList(), others.Cast<object?>().ToList());
            if (listA.Count != listB.Count) Differences.Add((where, $"{listA.Count} items against {listB.Count}"));
            for (var i = 0; i < Math.Min(listA.Count, listB.Count); i++) Compare(listA[i], listB[i], $"{where}[{i}]", depth + 1);
            // For the library's collections the items decide. Their private fields, such as a
            // list's spare capacity, can differ while the contents are the same.
            if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return;
        }

        // Reflection does not return a base type's private fields when asked for the derived type,
        // so each level is asked for its own.
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
            {
                if (field.IsLiteral || KeptOnRenewalAttribute.IsOn(field)) continue;

                Compare(field.GetValue(x), field.GetValue(y), $"{where}.{field.Name}", depth + 1);
            }
        }
    }

    private static string Show(object? value) => value is null ? "null" : $"{value} ({value.GetType().Name})";
}
