using System.Reflection;
using System.Runtime.CompilerServices;

namespace Firestep.Game.Tests;

public class ArchitectureTests
{
    private static readonly string[] s_sharedByPeers = ["Firestep.Engine", "Grevix", "Firestep.Net", "Firestep.Game", "Firestep.Content"];

    /// <summary>Several peers share a test's process, so a static that can change would let them see each other.</summary>
    [Fact]
    public void NoStaticFieldCanBeAssigned()
    {
        var mutable = s_sharedByPeers.SelectMany(name => Assembly.Load(name).GetTypes())
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => $"{field.DeclaringType!.Name}.{field.Name}");

        Assert.Equal(["Runtime.t_current", "SlotIndex.s_count"], mutable.Order());
    }

    [Fact]
    public void ReferencesPointOneWayAndNoneOfTheSharedCodeKnowsTheWindow()
    {
        foreach (var (layer, name) in s_sharedByPeers.Index())
        {
            var ours = Assembly.Load(name).GetReferencedAssemblies().Select(reference => reference.Name!)
                .Where(reference => reference.StartsWith("Firestep") || reference.StartsWith("Grevix") || reference.StartsWith("Raylib"));

            Assert.Empty(ours.Except(s_sharedByPeers[..layer]));
        }
    }
}
