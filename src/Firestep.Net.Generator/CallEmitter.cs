/*
 * Generates, for one class level, the bodies of the partial methods marked as remote calls and the
 * two overrides that describe and receive them. Emit walks the methods once: EmitSender writes
 * each body straight away, while the descriptions and switch cases are collected and written after
 * the loop. A sender and its case share one id and one argument list, which keeps writing and
 * reading in the same order. Mistakes in the user's code go to Problems, and generation carries on
 * with what is left.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Argument = (Microsoft.CodeAnalysis.IParameterSymbol Parameter, Firestep.Net.Generator.Codec Codec);

namespace Firestep.Net.Generator;

/// <summary>Writes the sending side of a component's remote calls and the dispatch to their receivers.</summary>
internal static class CallEmitter
{
    private static readonly string[] Kinds = ["Command", "ClientCall", "TargetCall"];

    public static void Emit(INamedTypeSymbol type, CodeWriter code, Problems problems)
    {
        // Calls are numbered across the class levels, base first, so that a level needs to know only how many came before it.
        var first = $"{type.BaseType!.Code()}.CallCount";
        var descriptions = new List<string>();
        // Its count is also the next free number at this level, so each accepted method must add
        // exactly one case.
        var cases = new List<(string Label, List<string> Lines)>();

        foreach (var method in type.GetMembers().OfType<IMethodSymbol>())
        {
            if (Kinds.FirstOrDefault(candidate => method.Marker(candidate) is not null) is not { } kind) continue;
            // The generator supplies the body itself, so a method that already has one, or that
            // returns a value, is refused. It is skipped before it takes a number.
            if (method is not { IsPartialDefinition: true, PartialImplementationPart: null, ReturnsVoid: true, IsStatic: false, Arity: 0 })
            {
                problems.Shape(method, $"must be a partial void instance method with no body; its body belongs in On{method.Name}");
                continue;
            }

            // A constant expression rather than a number, since it must serve as a case label. If
            // the base has 3 calls and two cases are already collected here, the text ends in "+
            // 2" and comes to 5.
            var id = $"{first} + {cases.Count}";
            var marker = method.Marker(kind)!;
            // The connection of a target call says where to send, so it goes to EndCall and is
            // left out of the written arguments.
            var target = kind == "TargetCall" && method.Parameters.FirstOrDefault() is { } head && head.IsConnection() ? head : null;
            var arguments = Arguments(method, skip: target is null ? 0 : 1, problems);

            EmitSender(code, method, id, target, arguments);
            descriptions.Add($"{id} => {Describe(method, kind, marker)},");
            cases.Add(($"case {id}:", Receive(method, kind, marker, arguments, problems)));
        }

        // A level without calls declares nothing, and CallCount named through it resolves to the
        // inherited constant.
        if (cases.Count == 0) return;

        code.Line($"{type.ConstantAccess()} new const int CallCount = {first} + {cases.Count};");
        code.Block("protected override RemoteCall DescribeCall(int call) => call switch",
            [.. descriptions, "_ => base.DescribeCall(call),"], ";");
        code.Open("protected override void ReceiveCall(int call, WireReader reader, Connection sender)");
        code.Open("switch (call)");
        foreach (var (label, lines) in cases) code.Block(label, lines);
        code.Close();
        // Reached only for ids outside this level, because the lines of each case end in a return.
        code.Line("base.ReceiveCall(call, reader, sender);");
        code.Close();
    }

    private static List<Argument> Arguments(IMethodSymbol method, int skip, Problems problems)
    {
        var arguments = new List<Argument>();
        foreach (var parameter in method.Parameters.Skip(skip))
        {
            if (parameter.IsConnection())
            {
                problems.Shape(parameter,
                    "cannot be sent: a connection is a target call's first parameter, or the last of a command's receiver");
            }
            else if (Codec.For(parameter.Type, parameter, problems) is { } codec)
            {
                arguments.Add((parameter, codec));
            }
        }

        return arguments;
    }

    private static void EmitSender(
        CodeWriter code, IMethodSymbol method, string id, IParameterSymbol? target, List<Argument> arguments)
    {
        // The implementing half must repeat the declared signature, including "in". The @ lets a
        // parameter be named after a C# keyword.
        var parameters = method.Parameters.Select(p => $"{(p.RefKind == RefKind.In ? "in " : "")}{p.Type.Code()} @{p.Name}");
        code.Open($"{method.Syntax<MethodDeclarationSyntax>().Modifiers} void {method.Name}({string.Join(", ", parameters)})");
        // With no writer from BeginCall, the generated method returns before any argument is
        // written.
        code.Line($"if (BeginCall({id}) is not {{ }} writer) return;");
        foreach (var (parameter, codec) in arguments) code.Line(codec.Write("@" + parameter.Name) + ";");
        code.Line($"EndCall({id}, writer, {(target is null ? "null" : "@" + target.Name)});");
        code.Close();
    }

    private static string Describe(IMethodSymbol method, string kind, AttributeData marker)
    {
        // An option the user left out takes its default: a command then needs ownership, and a
        // client call includes the owner.
        var route = kind switch
        {
            "Command" => marker.Option("RequiresOwnership", true) ? "OwnerToServer" : "AnyClientToServer",
            "ClientCall" => marker.Option("IncludeOwner", true) ? "ToAllClients" : "ToOtherClients",
            _ => "ToOneClient",
        };
        var everyFrame = kind == "Command" && marker.Option("EveryFrame", false) ? ", EveryFrame: true" : "";
        return $"new(\"{method.Name}\", CallRoute.{route}, (Channel){marker.Option("Channel", 0)}{everyFrame})";
    }

    private static List<string> Receive(
        IMethodSymbol method, string kind, AttributeData marker, List<Argument> arguments, Problems problems)
    {
        var name = marker.Option("Receiver", "On" + method.Name);
        var types = arguments.Select(argument => argument.Parameter.Type).ToList();
        // For VisualShotCmd the default name is OnVisualShotCmd. An overload fits if it takes just
        // the sent types or, for a command only, those types followed by a Connection.
        var receiver = method.ContainingType.Methods(name).FirstOrDefault(m => m.Parameters.SameTypes(types) || TakesSender(m));
        if (receiver is null)
        {
            var wanted = $"{name}({string.Join(", ", types.Select(t => t.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat)))})";
            problems.MissingMethod(method, kind == "Command" ? wanted + ", which may also take the sender's Connection last" : wanted);
            // The case is still emitted, so the numbers of the calls after it do not shift.
            return ["return;"];
        }

        // The arguments are read into locals in the order they were sent, and the end of the
        // message is checked before the receiver runs.
        var values = arguments.Select((_, i) => $"argument{i}").Concat(TakesSender(receiver) ? ["sender"] : []);
        return
        [
            .. arguments.Select((argument, i) => $"var argument{i} = {argument.Codec.Read};"),
            "reader.ExpectEnd();",
            $"{name}({string.Join(", ", values)});",
            "return;",
        ];

        bool TakesSender(IMethodSymbol candidate) => kind == "Command" && candidate.Parameters.Length == types.Count + 1 &&
            candidate.Parameters[types.Count].IsConnection() && candidate.Parameters.Take(types.Count).SameTypes(types);
    }
}
