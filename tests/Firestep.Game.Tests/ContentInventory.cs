/*
 * Walks the object graph of each scene a runtime loads and records unknown tags, layers and
 * sounds, missing glyphs and unset authored members. Watch must be called in each runtime before
 * it loads a scene. On every load Offer queues the roots, and the queue is drained through
 * Examine, which offers whatever each object leads to. Objects of the game's own types go on to
 * ExamineMembers, which follows their fields by reflection. UsedComponents and Faults add up over
 * all runtimes that share one inventory, so they are read at the end.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Firestep.Content.Sounds;

namespace Firestep.Game.Tests;

/// <summary>Walks scenes and everything that they refer to, templates included, noting what is used and what is wrong.</summary>
internal sealed class ContentInventory
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Boxed constants compare by value and exact type, so a tag or layer is found only if the
    /// property has the same type as the constant.
    /// </summary>
    private static readonly HashSet<object?> s_tags = [.. Constants(typeof(Tags))];
    private static readonly HashSet<object?> s_layers = [.. Constants(typeof(Layers))];

    /// <summary>
    /// Compared by reference, so two equal records are both examined, while parent and child links
    /// that lead back to an object do not loop.
    /// </summary>
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> _waiting = [];
    private readonly NullabilityInfoContext _nullability = new();

    public HashSet<Type> UsedComponents { get; } = [];
    public SortedSet<string> Faults { get; } = [];

    /// <summary>Call it inside a runtime: from now on, each scene that it loads is examined before it starts.</summary>
    public void Watch()
    {
        // One set for each call of Watch, so a template is built once in each runtime. _seen
        // outlives the runtimes and would let only the first one build it.
        HashSet<Template> sampled = [];
        SceneLoader.SceneLoaded += (_, _) =>
        {
            foreach (var root in SceneLoader.Loaded.SelectMany(scene => scene.Roots)) Offer(root);
            while (_waiting.TryDequeue(out var item))
            {
                if (item is not Template template) Examine(item);
                else if (sampled.Add(template)) Offer(template.Sample);
            }
        };
    }

    /// <summary>
    /// GetFields without flags returns public fields only, and IsLiteral keeps the const ones, so a
    /// static readonly field would not count as a known tag or layer.
    /// </summary>
    private static IEnumerable<object?> Constants(Type type) =>
        type.GetFields().Where(field => field.IsLiteral).Select(field => field.GetRawConstantValue());

    private static bool IsOurs(Type type) => type.Assembly == typeof(Tags).Assembly || type.Assembly == typeof(GameContent).Assembly;

    private void Offer(object? item)
    {
        // A template is shared by all runtimes, but builds differently on a server and on a client.
        if (item is Template || (item is not (null or Delegate or Enum) && !item.GetType().IsPrimitive && _seen.Add(item)))
            _waiting.Enqueue(item);
    }

    private void Examine(object item)
    {
        // The order matters: a dictionary is also an ICollection, and as such would yield key and
        // value pairs, whose type is not ours and whose contents would go unexamined.
        switch (item)
        {
            case string path:
                if (path.StartsWith("event:/") && !Sfx.Bank.Events.ContainsKey(path)) Faults.Add($"There is no sound \"{path}\".");
                break;
            case SceneObject sceneObject:
                if (!s_tags.Contains(sceneObject.Tag)) Faults.Add($"{sceneObject.Transform} has the unknown tag \"{sceneObject.Tag}\".");
                if (!s_layers.Contains(sceneObject.Layer))
                    Faults.Add($"{sceneObject.Transform} is on the unknown layer {sceneObject.Layer}.");
                foreach (var component in sceneObject.Components) Offer(component);
                foreach (var child in sceneObject.Transform.Children) Offer(child.SceneObject);
                break;
            case IDictionary table:
                foreach (var value in table.Values) Offer(value);
                break;
            case ICollection items:
                foreach (var element in items) Offer(element);
                break;
            // A tuple's type belongs to the system library, where ExamineMembers stops at once, so
            // its elements are offered here.
            case ITuple tuple:
                for (var i = 0; i < tuple.Length; i++) Offer(tuple[i]);
                break;
            case Label label:
                if (Lacking(label) is { } letter)
                    Faults.Add($"{label.Transform} says \"{label.Text}\", with U+{letter:X4}, which its font cannot draw.");
                break;
            case NetworkManager manager:
                foreach (var template in manager.SpawnableTemplates.Append(manager.PlayerTemplate)) Offer(template);
                ExamineMembers(item);
                break;
            default:
                ExamineMembers(item);
                break;
        }
    }

    private void ExamineMembers(object item)
    {
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is read by itself. This also counts a component's base classes as used.
        for (var type = item.GetType(); type is not null && IsOurs(type); type = type.BaseType)
        {
            if (item is Component) UsedComponents.Add(type);
            foreach (var member in type.GetMembers(Declared | BindingFlags.Instance))
            {
                // Only fields are followed; an auto-property is reached through its private
                // backing field.
                if (member is FieldInfo field) Offer(field.GetValue(item));
                if (member.IsDefined(typeof(AuthoredAttribute)) && IsUnset(member, item))
                {
                    Faults.Add($"{member.Name} of {item} is not set in {Runtime.Current.Options.Name}.");
                }
            }
        }
    }

    /// <summary>The first letter of a label's text that its font has no glyph for, if any: it would be drawn as an empty box.</summary>
    private static int? Lacking(Label label)
    {
        var face = Typeface.Of(label.Weight);
        foreach (var letter in label.Text.EnumerateRunes())
        {
            // The glyph looked up is that of the letter as drawn: with Capitals set, "a" needs "A"
            // in the font. Control characters such as a line break need none, and glyph 0 is a
            // font's sign for a missing letter.
            var shown = label.Capitals ? Rune.ToUpperInvariant(letter) : letter;
            if (!Rune.IsControl(shown) && face.Glyph(shown.Value) == 0) return shown.Value;
        }

        return null;
    }

    /// <summary>
    /// Null is a fault only where the declaration rules it out: a member declared with "?" may stay
    /// empty, and a value type is never null.
    /// </summary>
    private bool IsUnset(MemberInfo member, object item) => member switch
    {
        FieldInfo field => field.GetValue(item) is null && _nullability.Create(field).ReadState == NullabilityState.NotNull,
        PropertyInfo property => property.GetValue(item) is null && _nullability.Create(property).ReadState == NullabilityState.NotNull,
        _ => false,
    };
}
