namespace Firestep.Engine.Graphics.Pipeline;

/// <summary>Names one of the window's shader programs: its source, the variant of it, and the keywords that it answers to.</summary>
public sealed class Shader(string source, string variant = "", params string[] keywords)
{
    /// <summary>Makes the three places in "_pointLightsMapArray" shine on lit surfaces.</summary>
    public const string LampsKeyword = "_MAP_LAMPS_ON";

    /// <summary>Dissolves a lit surface as the material's "_fade" goes from 1 to 0.</summary>
    public const string FadeKeyword = "_FALLING_ON";

    public static Shader Lit { get; } = new("Surface", "", FadeKeyword, LampsKeyword);

    /// <summary>Lit, with a grain that is fixed in the world: for walls, timber and sandbags, not for what moves.</summary>
    public static Shader Weathered { get; } = new("Surface", "WEATHERED", FadeKeyword, LampsKeyword);

    /// <summary>Earth with clods, patches and, in wet weather, puddles.</summary>
    public static Shader Ground { get; } = new("Surface", "GROUND", FadeKeyword, LampsKeyword, "_DIRTMASK_ON");

    /// <summary>A level sheet that ripples and mirrors the sky.</summary>
    public static Shader Water { get; } = new("Surface", "WATER", FadeKeyword, LampsKeyword);

    /// <summary>Sways in the wind by its local height, and is lit like the ground under it.</summary>
    public static Shader Foliage { get; } = new("Surface", "FOLIAGE", FadeKeyword, LampsKeyword);

    /// <summary>A cloth in its XY plane that is held along u = 0 and shows "_ColorTex".</summary>
    public static Shader Flag { get; } = new("Surface", "FLAG", FadeKeyword, LampsKeyword);

    /// <summary>One link for each unit of v, moved by "_LeftTrack" for u from 0 to 1 and by "_RightTrack" from 2 to 3.</summary>
    public static Shader Tracks { get; } = new("Surface", "TRACKS", FadeKeyword, LampsKeyword);

    public static Shader Unlit { get; } = new("Unlit");

    /// <summary>A disc filled to "_value" with "_FillColor", under the sign "_CustomEmbleme".</summary>
    public static Shader Emblem { get; } = new("Unlit", "EMBLEM");

    /// <summary>A curtain of light that fades from v = 0 to v = 1.</summary>
    public static Shader Zone { get; } = new("Unlit", "ZONE");

    /// <summary>A panel lit from behind through one channel of "_Texture".</summary>
    public static Shader Panel { get; } = new("Unlit", "PANEL");

    public static Shader Sky { get; } = new("Sky", "");
    public static Shader BloomMask { get; } = new("Bloom", "MASK");
    public static Shader Composite { get; } = new("Composite", "", "_BLOOM_ON", "_TONEMAPPING_ON");
    public static IReadOnlyList<Shader> BloomBlurs { get; } = [new("Bloom", "LEVEL 0"), new("Bloom", "LEVEL 1"), new("Bloom", "LEVEL 2")];

    public string Source => source;
    public string Variant => variant;
    public ReadOnlySpan<string> Keywords => keywords;

    public override string ToString() => $"{source} {variant}".TrimEnd();
}
