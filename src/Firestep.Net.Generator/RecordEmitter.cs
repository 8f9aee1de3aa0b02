/*
 * Writes a record's message id, reader, writer and comparison. One pass pairs each instance field
 * with a codec, and ReadFrom and WriteTo are built from that same list, which keeps their order
 * equal. A refused member is reported and left out while the rest is still written.
 */
using Microsoft.CodeAnalysis;

namespace Firestep.Net.Generator;

/// <summary>Writes the serialiser of a wire record.</summary>
internal static class RecordEmitter
{
    public static void Emit(INamedTypeSymbol type, CodeWriter code, Problems problems)
    {
        var members = new List<(string Name, Codec Codec)>();
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>().Where(field => !field.IsStatic))
        {
            // A backing field has a name that C# code cannot use, so its property stands in.
            var member = field.AssociatedSymbol ?? field;
            if (member is IFieldSymbol { IsReadOnly: true } or IPropertySymbol { SetMethod: null })
            {
                problems.Shape(member, "must be settable to be read from the wire: use a plain field, or a property with set or init");
            }
            else if (Codec.For(field.Type, member, problems) is { } codec)
            {
                // The @ lets a member named after a keyword, such as event, compile.
                members.Add(("@" + member.Name, codec));
            }
        }

        var self = type.Code();
        var comparisons = members.Select(member => member.Codec.Same(member.Name, "other." + member.Name)).DefaultIfEmpty("true");
        code.OpenType(type, $" : IWireRecord<{self}>");
        code.Line($"static ushort IWireRecord<{self}>.MessageId => {Hash(type.Name)};");
        code.Block($"public static {self} ReadFrom(WireReader reader) => new()", members.Select(m => $"{m.Name} = {m.Codec.Read},"), ";");
        code.Block("public void WriteTo(WireWriter writer)", members.Select(member => member.Codec.Write(member.Name) + ";"));
        code.Line($"public bool SameAs(in {self} other) => {string.Join(" && ", comparisons)};");
    }

    /// <summary>
    /// Peers must compute the same id, which string.GetHashCode would not give across processes.
    /// Hit runs 599, 18674, then 579010, cut to 54722.
    /// </summary>
    private static ushort Hash(string name) => name.Aggregate((ushort)17, (hash, letter) => (ushort)(hash * 31 + letter));
}
