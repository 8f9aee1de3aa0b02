namespace Firestep.Game.Session;

/// <summary>Reads the process's <c>--name=value</c> arguments.</summary>
public static class CommandLine
{
    /// <summary>The first value given for the option, or null.</summary>
    public static string? Text(string option) =>
        App.Arguments.FirstOrDefault(argument => argument.StartsWith(option + "=", StringComparison.Ordinal))?[(option.Length + 1)..];

    /// <summary>Null unless the option's value is exactly the name of a <typeparamref name="T"/>.</summary>
    public static T? Choice<T>(string option) where T : struct, Enum => Utility.TryStringToEnum(Text(option), out T value) ? value : null;
}
