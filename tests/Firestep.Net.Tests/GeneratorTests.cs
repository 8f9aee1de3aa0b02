/*
 * Feeds small wrong sources to NetGenerator and checks that each yields one diagnostic with useful
 * advice. The sources are parsed and compiled in memory only, and just the diagnostics from the
 * generator run are read, so ordinary compiler errors in a sample do not count.
 */
using Firestep.Net.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Firestep.Net.Tests;

public sealed class GeneratorTests
{
    /// <summary>
    /// The runtime's own list of assemblies lets the samples resolve both the platform and the
    /// networking types.
    /// </summary>
    private static readonly MetadataReference[] s_references =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    [Theory]
    [InlineData("class A : NetworkComponent { [Command] void Go() { } }", "'A' must be partial")]
    [InlineData("partial class A { [Command] partial void Go(); }", "must derive from NetworkComponent")]
    [InlineData("partial class A : NetworkComponent { [Command] void Go() { } }", "its body belongs in OnGo")]
    [InlineData("partial class A : NetworkComponent { [ClientCall] partial void Go(int a); void OnGo() { } }",
        "needs the method OnGo(int)")]
    [InlineData("partial class A : NetworkComponent { [Command] partial void Go(object a); void OnGo() { } }", "cannot travel")]
    [InlineData("partial class A : NetworkComponent { [Synced] int _a; }", "must be a partial property")]
    [InlineData("partial class A : NetworkComponent { [Synced(Hook = \"H\")] partial int B { get; set; } }", "needs the method H(")]
    [InlineData("[WireRecord] partial struct A { readonly int _a; }", "must be settable")]
    public void Misuse_gets_one_error_that_says_what_to_do(string source, string advice)
    {
        // The usings are put in front here, so a sample can name NetworkComponent and the
        // attributes directly.
        var tree = CSharpSyntaxTree.ParseText("using Firestep.Net; using Firestep.Net.Objects; " + source);
        var compilation = CSharpCompilation.Create("Sample", [tree], s_references);

        var result = CSharpGeneratorDriver.Create(new NetGenerator()).RunGenerators(compilation).GetRunResult();

        // Single fails on no diagnostic as well as on two, so one mistake must not set off a
        // second message.
        Assert.Contains(advice, Assert.Single(result.Diagnostics).GetMessage());
    }
}
