/*
 * Maps a C# type to the source text that sends, reads and compares it; nothing here touches a
 * value at generation time. For tries the built-in names, then enums, wire records, components,
 * arrays and lists, and calls itself for the element type of the last two. CallEmitter and
 * FieldEmitter paste the resulting expressions into the code they write.
 */
using Microsoft.CodeAnalysis;

namespace Firestep.Net.Generator;

/// <summary>The expressions that write, read and compare one wire type. They expect a <c>writer</c> or a <c>reader</c> in scope.</summary>
internal sealed class Codec(Func<string, string> write, string read, Func<string, string, string> same)
{
    /// <summary>
    /// Full type name to the suffix of the reader and writer methods: System.Int32 gives "Int",
    /// hence writer.WriteInt and reader.ReadInt.
    /// </summary>
    private static readonly Dictionary<string, string> BuiltIn = new()
    {
        ["System.Boolean"] = "Bool",
        ["System.Byte"] = "Byte",
        ["System.Int32"] = "Int",
        ["System.UInt32"] = "UInt",
        ["System.Int64"] = "Long",
        ["System.UInt64"] = "ULong",
        ["System.Single"] = "Float",
        ["System.String"] = "String",
        ["System.Numerics.Vector2"] = "Vector2",
        ["System.Numerics.Vector3"] = "Vector3",
        ["System.Numerics.Quaternion"] = "Quaternion",
        ["Firestep.Engine.Maths.Vector3Int"] = "Vector3Int",
        ["Firestep.Engine.Scenes.SceneObject"] = "SceneObject",
        ["Firestep.Engine.Scenes.Transform"] = "Transform",
        ["Firestep.Net.Objects.NetworkObject"] = "Object",
    };

    public string Read => read;

    /// <summary>Both directions as delegates, for the elements of a collection.</summary>
    public string WriteLambda => $"static (writer, item) => {Write("item")}";
    /// <summary>
    /// Static lambdas cannot capture, so an element's expression may use only the lambda's own
    /// parameters.
    /// </summary>
    public string ReadLambda => $"static reader => {Read}";

    public string Write(string value) => write(value);
    public string Same(string a, string b) => same(a, b);

    /// <summary>Null, with an error on <paramref name="user"/>, for a type that cannot travel.</summary>
    public static Codec? For(ITypeSymbol type, ISymbol user, Problems problems)
    {
        var name = type.PlainCode();
        if (BuiltIn.TryGetValue(type.FullName(), out var kind))
        {
            // Equals matters for floats: NaN.Equals(NaN) is true while NaN == NaN is false, so a
            // property set to NaN again does not count as changed.
            return new(value => $"writer.Write{kind}({value})", $"reader.Read{kind}()",
                (a, b) => type.IsValueType ? $"{a}.Equals({b})" : $"{a} == {b}");
        }

        if (type.TypeKind == TypeKind.Enum) return new(value => $"writer.WriteInt((int){value})", $"({name})reader.ReadInt()", Identical);

        if (type.Marker("WireRecord") is not null)
        {
            return new(value => $"{value}.WriteTo(writer)", $"{name}.ReadFrom(reader)", (a, b) => $"{a}.SameAs({b})");
        }

        if (type.DerivesFrom("Firestep.Net.Objects.NetworkComponent"))
        {
            return new(value => $"writer.WriteComponent({value})", $"reader.ReadComponent<{name}>()", Identical);
        }

        // Arrays of more than one dimension fall through to the error below, but an array of
        // arrays works through the recursion.
        if (type is IArrayTypeSymbol { Rank: 1 } array) return Sequence("Array", For(array.ElementType, user, problems));

        if (type is INamedTypeSymbol list && list.FullName() == "System.Collections.Generic.List")
        {
            return Sequence("List", For(list.TypeArguments[0], user, problems));
        }

        problems.CannotTravel(user, type);
        return null;
    }

    /// <summary>
    /// For arrays and lists this compares references: a new array with equal contents counts as a
    /// change, and the same array with altered elements does not.
    /// </summary>
    private static string Identical(string a, string b) => $"{a} == {b}";

    /// <summary>
    /// A null item has already been reported by the inner call of For, so it is passed on without a
    /// second error.
    /// </summary>
    private static Codec? Sequence(string kind, Codec? item) => item is null
        ? null
        : new(value => $"writer.WriteSequence({value}, {item.WriteLambda})", $"reader.Read{kind}({item.ReadLambda})", Identical);
}
