namespace Firestep.Content.Awareness;

/// <summary>The drawings that only the markers and the combat display use.</summary>
public static class AwarenessArt
{
    /// <summary>By <see cref="SoldierClasses"/>.</summary>
    public static readonly ImmutableArray<Sprite> Classes =
        [Icons.Assault, Icons.Heavy, Icons.Medic, Icons.Sniper, Icons.Flamethrower, Icons.Grenadier, Icons.Tank];

    public static readonly Sprite DamageArc = new(nameof(DamageArc), p => p
        .Ink(Theme.Charcoal.WithAlpha(0.45f)).Fill("M0 49 Q42 17 86 13 L100 0 L114 13 Q158 17 200 49 Q100 14 0 49 Z")
        .Ink(Theme.Enemy).Fill("M6 45.5 Q44 19 87 15 L100 3 L113 15 Q156 19 194 45.5 Q100 13 6 45.5 Z"), width: 200, height: 50);

    public static readonly Sprite ArmourHit = new(nameof(ArmourHit), p => p.Spokes(4, p => p.Stroke("M8 30 V8 H30", 6)));

    public static readonly Sprite BrokenShield = new(nameof(BrokenShield), p => p
        .Stamp(Icons.Shield).Erase().Stroke("M56 0 L42 36 L60 54 L46 100", 8));

    public static readonly Sprite Pip = new(nameof(Pip), p => p.Fill("M6 16 H94 L50 88 Z"));

    /// <summary>What the player can see, from the middle of the minimap.</summary>
    public static readonly Sprite ViewCone = new(nameof(ViewCone), p => p.Fill("M50 50 L14.6 14.6 C34 -4.8 66 -4.8 85.4 14.6 Z"));

    /// <summary>Clods that thin out toward the middle of the view.</summary>
    public static readonly Sprite Dirt = new(nameof(Dirt), p =>
    {
        var random = new Rng(1916);
        for (var clod = 0; clod < 220; clod++)
        {
            var reach = random.Range(0.55f, 1.35f);
            var at = new Vector2(80, 45) * (Vector2.One + random.OnUnitCircle() * reach);
            var size = MathF.Pow(random.Value(), 3) * 3.5f * reach + 0.4f;
            p.Ink(Color.Hex(0x2e241a, random.Range(0.45f, 0.8f)));
            for (var crumb = 0; crumb < 9; crumb++)
            {
                var (spot, radius) = (at + random.OnUnitCircle() * size * crumb * 0.2f, size * 0.7f / (1 + crumb * 0.5f));
                p.Ellipse(spot.X, spot.Y, radius, radius * random.Range(0.6f, 1.3f));
            }
        }
    }, width: 160, height: 90);

    /// <summary>
    /// White at the rim of the view, for the red of a bad wound: it starts seven tenths of the way out from the middle and thickens
    /// into the corners, so that what he aims at stays clear however badly he is hurt. Stretched over the screen.
    /// </summary>
    public static readonly Sprite Wounds = new(nameof(Wounds), new PixelTexture(nameof(Wounds), 160, 90, pixels =>
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var fromMiddle = new Vector2((i % 160 + 0.5f) / 80 - 1, (i / 160 + 0.5f) / 45 - 1).Length();
            pixels[i] = Color.White.WithAlpha(MathX.SmoothStep(0.7f, 1.25f, fromMiddle));
        }
    }));

    public static readonly Texture MedicalSign = ToTexture(Icons.MedicalCross);
    public static readonly Texture AmmunitionSign = ToTexture(Icons.Ammunition);

    /// <summary>A white drawing, for a material.</summary>
    private static PixelTexture ToTexture(Sprite drawing, int size = 64) => new(drawing.Name, size, size, pixels =>
    {
        var drawn = new Vector4[size * size];
        drawing.Render(drawn, size);
        for (var i = 0; i < pixels.Length; i++) pixels[i] = Color.White.WithAlpha(drawn[(size - 1 - i / size) * size + i % size].W);
    });
}
