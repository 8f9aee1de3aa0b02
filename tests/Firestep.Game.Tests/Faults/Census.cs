using System.Reflection;

namespace Firestep.Game.Tests.Faults;

/// <summary>
/// Counts what a runtime keeps alive by following its references. Unlike the size of the heap, that is the same in every run, whatever
/// other tests do meanwhile, and it names what has grown.
/// </summary>
internal static class Census
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Dictionary<Type, int> Of(Runtime runtime)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { runtime };
        var fieldsByType = new Dictionary<Type, FieldInfo[]>();
        var waiting = new Stack<object>(seen);
        while (waiting.TryPop(out var thing))
        {
            if (thing is Array array)
            {
                if (HoldsReferences(array.GetType().GetElementType()!)) array.Cast<object?>().ToList().ForEach(Meet);
            }
            else
            {
                foreach (var field in FieldsOf(thing.GetType())) Meet(field.GetValue(thing));
            }
        }

        return seen.CountBy(thing => thing.GetType()).ToDictionary();

        void Meet(object? thing)
        {
            // These lead out of the runtime, into the process or the test. Clips are shared by every runtime in the process, and
            // load their samples when first heard, which in a long evening may be in any match.
            if (thing is null or MemberInfo or Thread or ExecutionContext or Task or TestRuntime or TestMatch or ITransport or MemoryLink
                or Engine.Audio.AudioClip)
            {
                return;
            }

            if (thing.GetType().IsValueType || seen.Add(thing)) waiting.Push(thing);
        }

        // The physics solver keeps spare contacts for the busiest moment so far, which in a long evening may come in any match.
        static bool IsSpareStock(FieldInfo field) => field.DeclaringType?.Assembly == typeof(Jitter2.World).Assembly && field.Name == "arbiterPool";

        bool HoldsReferences(Type type) => !type.IsPrimitive && !type.IsPointer && (!type.IsValueType || FieldsOf(type).Length > 0);

        FieldInfo[] FieldsOf(Type type) => fieldsByType.TryGetValue(type, out var known) ? known : fieldsByType[type] =
        [
            .. type.GetFields(Fields).Where(field => HoldsReferences(field.FieldType) && !IsSpareStock(field)),
            .. type.BaseType is { } above ? FieldsOf(above) : [],
        ];
    }
}
