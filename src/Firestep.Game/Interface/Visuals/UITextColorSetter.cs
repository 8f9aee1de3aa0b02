using System.Globalization;

namespace Firestep.Game.Interface.Visuals;

/// <summary>Colours the label on its object from a text such as "#5aa9e6".</summary>
public sealed class UITextColorSetter : Component
{
    /// <summary>Takes three, four, six or eight digits; anything else makes the label transparent.</summary>
    public void SetHtmlColor(string html) => Require<Label>().Color = Parse(html);

    private static Color Parse(string html)
    {
        if (html is not ['#', .. var digits]) return Color.Clear;

        if (digits.Length is 3 or 4) digits = string.Concat(digits.Select(digit => $"{digit}{digit}"));
        if (digits.Length == 6) digits += "ff";
        return digits.Length == 8 && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba)
            ? Color.Hex((int)(rgba >> 8), (rgba & 255) / 255f)
            : Color.Clear;
    }
}
