namespace Firestep.Bench;

/// <summary>Prints a measurement as one line: name, value, unit, target and verdict.</summary>
internal static class Figure
{
    public static void AtMost(string name, double value, string unit, double target) =>
        Print(name, value, unit, $"<= {target}", isMet: value <= target);

    public static void AtLeast(string name, double value, string unit, double target) =>
        Print(name, value, unit, $">= {target}", isMet: value >= target);

    /// <summary>What was played, so that a quiet battle cannot pass for a fast one.</summary>
    public static void Note(string text) => Console.WriteLine($"# {text}");

    private static void Print(string name, double value, string unit, string target, bool isMet) =>
        Console.WriteLine($"{name,-48}{value,9:0.###} {unit,-10}{target,-9}{(isMet ? "ok" : "over")}");
}
