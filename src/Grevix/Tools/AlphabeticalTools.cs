namespace Grevix.Extensions;

/// <summary>Writes numbers in letters.</summary>
public static class AlphabeticalTools
{
    private const string Digits = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>In base 26 with A as zero, so 25 is "Z" and 26 is "BA".</summary>
    public static string ConvertNumberToAlphabet(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);

        var (higher, digit) = Math.DivRem(number, Digits.Length);
        return (higher > 0 ? ConvertNumberToAlphabet(higher) : "") + Digits[digit];
    }
}
