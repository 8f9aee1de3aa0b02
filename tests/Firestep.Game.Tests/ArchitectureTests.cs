/*
 * Inspects the built assemblies by reflection for two rules: static state must not let peers in
 * one process affect each other, and references between the assemblies must run one way. The lists
 * at the top drive the tests, so a new assembly or static cache has to be entered there.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Firestep.Game.Tests;

public class ArchitectureTests
{
    /// <summary>
    /// The order is the rule: each assembly may refer only to those before it. Firestep.Net, for
    /// example, may use Firestep.Engine and Grevix.
    /// </summary>
    private static readonly string[] s_sharedByPeers = ["Firestep.Engine", "Grevix", "Firestep.Net", "Firestep.Game", "Firestep.Content"];
    private static readonly string[] s_ours = [.. s_sharedByPeers, "Firestep.Desktop", "Firestep", "Firestep.Backend"];

    /// <summary>What each holds is worked out from its key alone, so every peer would make the same.</summary>
    private static readonly Dictionary<string, string> s_caches = new()
    {
        ["CallbackList.s_overridden"] = "which callbacks a component type overrides",
        ["Carriage.s_scaled"] = "the gun-carrying curves, scaled once for each factor",
        ["MapCharts.Minimaps"] = "a map's chart for a mode, painted when it is first shown",
        ["NavigationSurface.s_baked"] = "a map's walkable grid, baked once for each area and walker",
        ["Renewal.s_clearMethods"] = "how to empty each kind of set, queue or stack",
        ["Renewal.s_fields"] = "the fields of each type that a renewal puts back",
    };

    /// <summary>Several peers share a test's process, so a static that can change would let them see each other.</summary>
    [Fact]
    public void NoStaticFieldCanBeAssigned()
    {
        // Constants and readonly fields pass. Types made by the compiler are skipped, because they
        // keep cached lambdas in assignable static fields.
        var mutable = s_sharedByPeers.SelectMany(name => Assembly.Load(name).GetTypes())
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");

        // The lists must match exactly, so removing one of these two fields fails the test just as
        // adding a third does.
        Assert.Equal(["Runtime.t_current", "SlotIndex.s_count"], mutable.Order());
    }

    [Fact]
    public void NoStaticFieldHoldsACollectionThatCanChange()
    {
        // Readonly fields count here too, since readonly fixes the reference and not the contents.
        var mutable = s_ours.SelectMany(name => Assembly.Load(name).GetTypes())
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => CanChange(field.FieldType))
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");

        // Fails for a collection that is not listed and also for an entry whose field is gone.
        // Only the keys are compared; the texts are for the reader.
        Assert.Equal(s_caches.Keys.Order(), mutable.Order());
    }

    [Fact]
    public void ReferencesPointOneWayAndNoneOfTheSharedCodeKnowsTheWindow()
    {
        foreach (var (layer, name) in s_sharedByPeers.Index())
        {
            var ours = Assembly.Load(name).GetReferencedAssemblies().Select(reference => reference.Name!)
                .Where(reference => reference.StartsWith("Firestep") || reference.StartsWith("Grevix") || reference.StartsWith("Raylib"));

            // The slice leaves out the assembly itself. For the first it is empty, so the engine
            // may refer to none of these. Raylib is in no slice, so a reference to it fails at
            // every layer.
            Assert.Empty(ours.Except(s_sharedByPeers[..layer]));
        }
    }

    [Fact]
    public void TheWindowKnowsOnlyTheEngineAndTheBackendSharesNothingWithTheGame()
    {
        Assert.Equal(["Firestep.Engine"], OursReferencedBy("Firestep.Desktop"));
        Assert.Empty(OursReferencedBy("Firestep.Backend"));
        Assert.All(s_ours, name => Assert.DoesNotContain("Firestep.Backend", OursReferencedBy(name)));
    }

    /// <summary>
    /// Metadata lists the assemblies that the compiled code uses, so a project reference without
    /// any use does not appear here.
    /// </summary>
    private static IEnumerable<string> OursReferencedBy(string name) =>
        Assembly.Load(name).GetReferencedAssemblies().Select(reference => reference.Name!).Where(s_ours.Contains);

    /// <summary>By the declared type: a read-only view of a collection says that nobody changes it.</summary>
    private static bool CanChange(Type type)
    {
        if (type.IsArray) return true;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>)) return CanChange(type.GetGenericArguments()[0]);
        // These types implement the collection interfaces as well, so they must be ruled out
        // before the test on interfaces below.
        if (type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen") return false;
        if (type.Name.StartsWith("ReadOnly")) return false;

        // The type itself is appended because GetInterfaces leaves it out, which matters for a
        // field declared as IDictionary. The non-generic ICollection catches Queue and Stack,
        // which do not implement the generic one.
        return type.IsAssignableTo(typeof(ICollection)) || type.GetInterfaces().Append(type).Any(face => face.IsGenericType
            && face.GetGenericTypeDefinition() is var definition
            && (definition == typeof(ICollection<>) || definition == typeof(IDictionary<,>) || definition == typeof(ISet<>)));
    }
}
