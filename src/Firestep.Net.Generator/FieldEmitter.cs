/*
 * Generates the accessors of the properties marked Synced at one class level, and the overrides
 * that write and read them along with its synced lists. Emit sorts the members into AddProperty
 * and AddList, which gather lines in the shared lists, and EmitStateBlock writes those lines out
 * at the end. Each member owns one bit of a 64-bit mask, numbered after the bits of the base
 * levels. Writes and reads are added in pairs, so both directions handle the fields in the same
 * order.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Firestep.Net.Generator;

/// <summary>Writes a component's synchronised properties and the block that its class level adds to the state.</summary>
internal sealed class FieldEmitter(INamedTypeSymbol type, CodeWriter code, Problems problems)
{
    private readonly string _first = $"{type.BaseType!.Code()}.FieldCount";
    private readonly List<string> _writes = [];
    private readonly List<string> _reads = [];
    private readonly List<string> _lists = [];
    private readonly List<string> _ownerBits = [];

    /// <summary>
    /// Depends on how many writes are already collected, so it must be read before the member adds
    /// its own. In C# the sum binds tighter than the shift: with 3 base fields and 2 writes the bit
    /// is 1 &lt;&lt; 5, or 32.
    /// </summary>
    private string NextBit => $"(1UL << {_first} + {_writes.Count})";

    public static void Emit(INamedTypeSymbol type, CodeWriter code, Problems problems) => new FieldEmitter(type, code, problems).Emit();

    private void Emit()
    {
        foreach (var member in type.GetMembers())
        {
            if (member.Marker("Synced") is not { } marker) continue;

            if (member is IPropertySymbol { IsPartialDefinition: true, IsStatic: false } property &&
                property is { GetMethod: not null, SetMethod.IsInitOnly: false })
            {
                AddProperty(property, marker);
            }
            else if (member is IFieldSymbol { IsReadOnly: true, Type: INamedTypeSymbol { Name: "SyncedList" } list })
            {
                AddList(member, list.TypeArguments[0]);
            }
            else
            {
                problems.Shape(member, "must be a partial property with get and set, or a readonly SyncedList field");
            }
        }

        // With no fields this level adds no block to the state, and FieldCount named through it is
        // the inherited one.
        if (_writes.Count > 0) EmitStateBlock();
    }

    private void AddProperty(IPropertySymbol property, AttributeData marker)
    {
        // Returning before the bit is used leaves no gap in the numbering when a type cannot
        // travel.
        if (Codec.For(property.Type, property, problems) is not { } codec) return;

        var bit = NextBit;
        var syntax = property.Syntax<PropertyDeclarationSyntax>();
        var changed = $"FieldChanged({bit})";
        code.Open($"{syntax.Modifiers} {property.Type.Code()} @{property.Name}");
        code.Line($"{property.GetMethod!.Syntax<AccessorDeclarationSyntax>().Modifiers} get => field;");
        // The new value is stored before FieldChanged and the hook run, so a hook that reads the
        // property sees it. Setting an equal value does neither.
        code.Block($"{property.SetMethod!.Syntax<AccessorDeclarationSyntax>().Modifiers} set",
        [
            "var old = field;",
            $"if ({codec.Same("old", "value")}) return;",
            "field = value;",
            HookCall(property, marker) is { } hook ? Guarded(changed, hook) : changed + ";",
        ]);
        code.Close();

        if (marker.Option("FromOwner", false)) _ownerBits.Add(bit);
        _writes.Add($"if ((mask & {bit}) != 0) {codec.Write("this.@" + property.Name)};");
        // An arriving value goes through the generated setter, so the hook can run for it too.
        // Arrived is called before the assignment and Stored after it, even when the value was
        // equal.
        _reads.Add($"if ((mask & {bit}) != 0) {{ this.@{property.Name} = Arrived({codec.Read}); Stored(); }}");
    }

    /// <summary>A failing hook must not cost the fields that follow it in the same message.</summary>
    private static string Guarded(string condition, string hook) =>
        $"if ({condition}) {{ try {{ {hook}; }} catch (System.Exception error) {{ Firestep.Engine.Log.Exception(error); }} }}";

    private void AddList(ISymbol list, ITypeSymbol element)
    {
        if (Codec.For(element, list, problems) is not { } codec) return;

        var bit = NextBit;
        _lists.Add($"BindList(this.@{list.Name}, {bit}, {codec.WriteLambda}, {codec.ReadLambda});");
        // The list is given the initial flag and writes its own contents; the mask bit only
        // decides whether it takes part.
        _writes.Add($"if ((mask & {bit}) != 0) this.@{list.Name}.Write(writer, initial);");
        _reads.Add($"if ((mask & {bit}) != 0) this.@{list.Name}.Read(reader, initial);");
    }

    private string? HookCall(IPropertySymbol property, AttributeData marker)
    {
        if (marker.Option<string?>("Hook", null) is not { } name) return null;

        // The overload with the most parameters wins, so (old, value) is preferred to (value), and
        // that to none. Each parameter must have exactly the property's type.
        var hook = type.Methods(name).OrderByDescending(method => method.Parameters.Length).FirstOrDefault(method =>
            method.Parameters.Length <= 2 && method.Parameters.SameTypes(method.Parameters.Select(_ => property.Type)));
        // After the error the null result makes the setter call FieldChanged without a hook.
        if (hook is null) problems.MissingMethod(property, $"{name}({property.Type.Name} old, {property.Type.Name} value)");

        return hook?.Parameters.Length switch
        {
            0 => $"{name}()",
            1 => $"{name}(value)",
            2 => $"{name}(old, value)",
            _ => null,
        };
    }

    private void EmitStateBlock()
    {
        code.Line($"{type.ConstantAccess()} new const int FieldCount = {_first} + {_writes.Count};");
        // Makes the compiler enforce the size of the mask: 64 fields give 0, while 65 give -1, a
        // constant that does not convert to uint and so stops the build.
        code.Line("private const uint AtMost64SyncedFields = 64 - FieldCount;");
        // Base levels come first, and each level with fields writes the whole mask again before
        // its own. An initial state carries no mask, so ReadMask is told which kind it is reading.
        code.Block("protected override void WriteState(WireWriter writer, ulong mask, bool initial)",
            ["base.WriteState(writer, mask, initial);", "if (!initial) writer.WriteULong(mask);", .. _writes]);
        code.Block("protected override void ReadState(WireReader reader, bool initial)",
            ["base.ReadState(reader, initial);", "var mask = ReadMask(reader, initial);", .. _reads]);

        if (_lists.Count > 0) code.Block("protected override void BindLists()", ["base.BindLists();", .. _lists]);
        if (_ownerBits.Count > 0)
        {
            code.Line($"protected override ulong OwnerFields => base.OwnerFields | {string.Join(" | ", _ownerBits)};");
        }
    }
}
