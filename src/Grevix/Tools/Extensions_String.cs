/*
 * Puts a space before each capital letter, and offers string's own splitting as static methods.
 */
namespace Grevix.Extensions;

/// <summary>Spaces and splits texts.</summary>
public static class Extensions_String
{
    /// <summary>"SpaceWords" becomes "Space Words".</summary>
    public static string SpaceWords(this string text)
    {
        // A capital at the start gets a space too, which the next line takes off again.
        var spaced = string.Concat(text.Select(letter => char.IsUpper(letter) ? $" {letter}" : $"{letter}"));
        return spaced.StartsWith(' ') ? spaced[1..] : spaced;
    }

    /// <summary>
    /// The call inside binds to string's own Split, since instance methods win over extensions, so
    /// it does not recurse.
    /// </summary>
    public static string[] Split(this string text, char separator) => text.Split(separator);

    public static string[] Split(this string text, string separator, StringSplitOptions options) => text.Split(separator, options);
}
