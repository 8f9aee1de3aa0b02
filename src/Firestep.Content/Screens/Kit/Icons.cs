/*
 * Holds the shared icons as sprites, each a name and a routine that paints it on a grid about 100
 * units wide, or 150 for the flags, with y growing downward. The order within a chain matters:
 * after Erase, shapes cut into what is already there, and Ink returns to painting. Shapes that
 * several icons need are private methods near the end, handed to Turned, Scaled or Spokes, which
 * place them. The flags and the medals bring their own colours, and Medal stamps two existing
 * sprites into a new one.
 */
namespace Firestep.Content.Screens.Kit;

/// <summary>The pictures that screens share. They are white, to be tinted by the image that shows them.</summary>
public static class Icons
{
    // Classes
    public static readonly Sprite Assault = new(nameof(Assault), p => p.Mirrored(p => p.Turned(42, Rifle)));
    public static readonly Sprite Heavy = new(nameof(Heavy), p => p
        .Fill("M0 41 H17 L27 44 H36 V39 H58 V37 H90 L95 41 H100 V47 H95 L90 51 H58 V54 H48 L44 67 H35 L38 54 H27 L2 62 Z")
        .Box(36, 29, 28, 7, 2).Box(47, 35, 6, 5).Box(86, 31, 3, 7).Stroke("M68 76 L78 50 L88 76", 4)
        .Erase().Line(64, 44, 86, 44, 2.5f));
    /// <summary>
    /// The cross comes after Erase, so it is a hole in the disc and takes on whatever lies behind
    /// the icon.
    /// </summary>
    public static readonly Sprite Medic = new(nameof(Medic), p => p.Circle(50, 50, 44).Erase().Scaled(0.68f, 50, 50, Plus));
    /// <summary>
    /// The four bars end at 34 and the dot begins at 45, which leaves a clear gap of 11 around the
    /// point of aim.
    /// </summary>
    public static readonly Sprite Sniper = new(nameof(Sniper), p => p
        .Ring(50, 50, 35, 7).Spokes(4, p => p.Box(46.5f, 2, 7, 32, 1)).Circle(50, 50, 5));
    public static readonly Sprite Flamethrower = new(nameof(Flamethrower), p => p
        .Fill("M50 2 C54 22 84 36 84 63 C84 84 68 96 50 96 C30 96 16 83 16 65 C16 50 25 42 29 31 C33 37 34 43 37 46 C46 35 44 16 50 2 Z")
        .Erase().Fill("M52 53 C55 64 66 68 66 79 C66 88 58 92 50 92 C42 92 34 88 34 79 C34 68 48 65 52 53 Z"));
    public static readonly Sprite Grenadier = new(nameof(Grenadier), p => p
        .Circle(50, 70, 26).Box(41, 39, 18, 9, 1)
        .Mirrored(p => p.Fill("M50 36 H43 C30 36 22 28 20 16 C28 22 32 20 36 24 C32 16 34 12 36 7 C39 14 43 15 44 18 Q45 8 50 1 Z"))
        .Erase().Ring(50, 70, 17, 4, 280, 345));
    /// <summary>
    /// The turret is first erased and then inked again 2.5 smaller on each side, and the gun 4 wide
    /// within a cut of 8. The gaps keep both readable against a hull of the same colour.
    /// </summary>
    public static readonly Sprite Tank = new(nameof(Tank), p => p
        .Stroke("M7 62 L24 38 L92 32 L72 70 H14 Z", 12).Fill("M7 62 L24 38 L92 32 L72 70 H14 Z").Box(62, 21, 16, 9, 1)
        .Erase().Stroke("M8 62 L25 39 L91 33 L71 69 H15 Z", 2).Box(32, 43, 26, 21, 4).Line(54, 53, 73, 50, 8)
        .Ink().Box(34.5f, 45.5f, 21, 16, 2).Line(54, 53, 72, 50.2f, 4));

    // Combat
    public static readonly Sprite Skull = new(nameof(Skull), p => p
        .Fill("M50 6 C74 6 88 22 88 44 C88 58 82 66 72 70 V88 Q72 94 66 94 H34 Q28 94 28 88 V70 C18 66 12 58 12 44 C12 22 26 6 50 6 Z")
        .Erase().Mirrored(p => p.Ellipse(34, 47, 10.5f, 11.5f).Box(40, 80, 4.5f, 16)).Fill("M50 58 L57 72 H43 Z"));
    /// <summary>
    /// The marks start at -10, outside the grid, but only before the turn: 60 from the centre along
    /// a diagonal is about 42 across and 42 up, which lies inside.
    /// </summary>
    public static readonly Sprite HitMarker = new(nameof(HitMarker), p => p
        .Turned(45, p => p.Spokes(4, p => p.Fill("M45.5 -10 H54.5 L52 26 H48 Z"))));
    /// <summary>
    /// The grooves cross the full width, so they must be cut before the neck, lever and ring are
    /// inked, or they could score those too.
    /// </summary>
    public static readonly Sprite Grenade = new(nameof(Grenade), p => p
        .Ellipse(47, 61, 28, 35)
        .Erase().Box(0, 44, 100, 3).Box(0, 60, 100, 3).Box(0, 76, 100, 3).Stroke("M41 26 Q30 60 41 96 M53 26 Q64 60 53 96", 3)
        .Ink().Box(36, 12, 22, 17, 3).Stroke("M54 15 Q82 20 84 60", 6).Ring(26, 16, 9, 3.5f));
    /// <summary>
    /// The filter is erased with radius 22 and inked with 18, which leaves a ring of 4 between it
    /// and the mask. The slots come last because they cut into the new ink.
    /// </summary>
    public static readonly Sprite Gas = new(nameof(Gas), p => p
        .Fill("M50 4 C74 4 86 20 86 40 C86 58 72 68 64 78 H36 C28 68 14 58 14 40 C14 20 26 4 50 4 Z")
        .Erase().Mirrored(p => p.Circle(33, 38, 13)).Circle(50, 77, 22)
        .Ink().Mirrored(p => p.Ring(33, 38, 7, 2.5f, 270, 360)).Circle(50, 77, 18)
        .Erase().Line(40, 70, 60, 70, 3).Line(38, 77, 62, 77, 3).Line(40, 84, 60, 84, 3));
    public static readonly Sprite AntiTankGrenade = new(nameof(AntiTankGrenade), p => p.Turned(38, p => p
        .Box(41, 0, 18, 38, 3).Mirrored(p => p.Box(21, 5, 17, 31, 3)).Box(45, 36, 10, 62, 3).Box(42.5f, 92, 15, 11, 3)
        .Erase().Box(0, 14, 100, 2.5f).Box(0, 26, 100, 2.5f)));
    public static readonly Sprite MedicalCross = new(nameof(MedicalCross), Plus);
    /// <summary>
    /// Scaled puts the middle of the drawing at the given point. A cartridge is 26 wide at its rim,
    /// about 23 when scaled, and they stand 27 apart, so about 4 stays free between them.
    /// </summary>
    public static readonly Sprite Ammunition = new(nameof(Ammunition), p => p
        .Scaled(0.88f, 23, 50, Cartridge).Scaled(0.88f, 50, 50, Cartridge).Scaled(0.88f, 77, 50, Cartridge));
    public static readonly Sprite Bullet = new(nameof(Bullet), Cartridge);
    /// <summary>
    /// The glints are drawn one by one and not mirrored, so that both sit at the upper left of
    /// their lens, as if lit from one side.
    /// </summary>
    public static readonly Sprite Binoculars = new(nameof(Binoculars), p => p
        .Mirrored(p => p.Circle(25, 64, 21).Fill("M5 58 L18 27 H42 L46 62 Z").Box(21, 14, 19, 10, 3)).Box(42, 36, 16, 22)
        .Erase().Mirrored(p => p.Circle(25, 64, 14)).Ink().Ring(25, 64, 8, 3, 270, 360).Ring(75, 64, 8, 3, 270, 360));
    public static readonly Sprite Flag = new(nameof(Flag), p => p
        .Line(19, 9, 19, 93, 7).Fill("M26 14 C46 2 62 26 90 12 V55 C62 69 46 45 26 57 Z"));
    public static readonly Sprite Shield = new(nameof(Shield), p => p.Fill(ShieldPath));
    public static readonly Sprite Helmet = new(nameof(Helmet), p => p
        .Fill("M20 56 C20 14 80 14 80 56 Z").Fill("M20 59 H80 L98 70 Q50 82 2 70 Z"));

    // The armies
    public static readonly Sprite BritishEmblem = new(nameof(BritishEmblem), p => p
        .Fill("M17 70 L8 32 L32 50 L50 20 L68 50 L92 32 L83 70 Z").Box(17, 75, 66, 11, 2)
        .Mirrored(p => p.Circle(8, 28, 6)).Circle(50, 16, 7).Erase().Fill("M50 46 L56 55 L50 64 L44 55 Z"));
    public static readonly Sprite GermanEmblem = new(nameof(GermanEmblem), Pattee);
    /// <summary>
    /// Painted from back to front: the blue ground, the diagonals, then the upright cross, which
    /// covers their crossing. The red bars are 18 wide on white ones of 32, so 7 of white shows on
    /// either side.
    /// </summary>
    public static readonly Sprite BritishFlag = new(nameof(BritishFlag), p => p
        .Ink(Color.Hex(0x24386b)).Box(0, 0, 150, 100)
        .Ink(Cloth).Stroke("M0 0 L150 100 M150 0 L0 100", 19).Ink(Scarlet).Stroke("M0 0 L150 100 M150 0 L0 100", 7)
        .Ink(Cloth).Box(59, 0, 32, 100).Box(0, 34, 150, 32).Ink(Scarlet).Box(66, 0, 18, 100).Box(0, 41, 150, 18), width: 150);
    /// <summary>
    /// The black and red bands leave 34 of white between them. The border is centred on the edge,
    /// so only half of its width of 5 falls inside the picture.
    /// </summary>
    public static readonly Sprite GermanFlag = new(nameof(GermanFlag), p => p
        .Ink(Cloth).Box(0, 0, 150, 100).Ink(Color.Hex(0x101010)).Box(0, 0, 150, 33).Ink(Scarlet).Box(0, 67, 150, 33)
        .Ink(Cloth.WithAlpha(0.5f)).Stroke("M0 0 H150 V100 H0 Z", 5), width: 150);

    // Signs
    public static readonly Sprite Star = new(nameof(Star), p => p.Star(50, 54, 49, 20));
    public static readonly Sprite Lock = new(nameof(Lock), p => p
        .Stroke("M32 46 V32 C32 6 68 6 68 32 V46", 9).Box(17, 43, 66, 50, 7).Erase().Circle(50, 63, 7).Box(47, 64, 6, 17, 2));
    /// <summary>
    /// The teeth reach down to 20 while the disc begins at 16, so they overlap it and no seam
    /// shows.
    /// </summary>
    public static readonly Sprite Gear = new(nameof(Gear), p => p
        .Circle(50, 50, 34).Spokes(8, p => p.Fill("M43 4 H57 L60 20 H40 Z")).Erase().Circle(50, 50, 15));
    public static readonly Sprite Check = new(nameof(Check), p => p.Stroke("M16 53 L40 76 L85 26", 14));
    public static readonly Sprite Close = new(nameof(Close), p => p.Stroke("M20 20 L80 80 M80 20 L20 80", 12));
    /// <summary>
    /// The stroke follows the same path as the fill and adds 5 all round, which brings the foot of
    /// the triangle to 91.
    /// </summary>
    public static readonly Sprite Warning = new(nameof(Warning), p => p
        .Fill("M50 12 L92 86 H8 Z").Stroke("M50 12 L92 86 H8 Z", 10).Erase().Line(50, 37, 50, 60, 9).Circle(50, 76, 5.5f));
    public static readonly Sprite Clock = new(nameof(Clock), p => p.Ring(50, 50, 40, 9).Stroke("M50 27 V52 L67 61", 8));
    public static readonly Sprite Person = new(nameof(Person), p => p.Circle(50, 29, 20).Fill("M12 92 C12 44 88 44 88 92 Z"));
    public static readonly Sprite Signal = new(nameof(Signal), p => p
        .Box(6, 68, 16, 22, 2).Box(30, 50, 16, 40, 2).Box(54, 31, 16, 59, 2).Box(78, 10, 16, 80, 2));
    public static readonly Sprite Pin = new(nameof(Pin), p => p
        .Fill("M50 97 C36 74 19 58 19 36 C19 -6 81 -6 81 36 C81 58 64 74 50 97 Z").Erase().Circle(50, 36, 12));
    public static readonly Sprite Diamond = new(nameof(Diamond), p => p.Fill("M50 2 L98 50 L50 98 L2 50 Z"));
    public static readonly Sprite Disc = new(nameof(Disc), p => p.Circle(50, 50, 48));

    // Arrows
    public static readonly Sprite ArrowUp = Pointing(nameof(ArrowUp), 0, Arrow);
    public static readonly Sprite ArrowRight = Pointing(nameof(ArrowRight), 90, Arrow);
    public static readonly Sprite ArrowDown = Pointing(nameof(ArrowDown), 180, Arrow);
    public static readonly Sprite ArrowLeft = Pointing(nameof(ArrowLeft), 270, Arrow);
    public static readonly Sprite ChevronUp = Pointing(nameof(ChevronUp), 0, Chevron);
    public static readonly Sprite ChevronRight = Pointing(nameof(ChevronRight), 90, Chevron);
    public static readonly Sprite ChevronDown = Pointing(nameof(ChevronDown), 180, Chevron);
    public static readonly Sprite ChevronLeft = Pointing(nameof(ChevronLeft), 270, Chevron);
    public static readonly Sprite Heading = new(nameof(Heading), p => p.Fill("M50 4 L86 92 L50 72 L14 92 Z"));

    // Controls
    public static readonly Sprite Jump = new(nameof(Jump), p => p
        .Circle(57, 13, 10).Line(53, 32, 46, 54, 14).Stroke("M53 31 L69 38 L83 25 M51 30 L34 29 L24 42", 8)
        .Stroke("M47 55 L67 60 L59 78 M45 55 L38 71 L20 74", 10).Line(22, 94, 78, 94, 5));
    public static readonly Sprite Crouch = new(nameof(Crouch), p => p
        .Circle(53, 21, 11).Line(46, 42, 38, 63, 16).Stroke("M47 42 L62 52 L79 44", 8)
        .Stroke("M39 65 L66 66 L66 88 M37 65 L42 87 L18 88", 11));
    public static readonly Sprite Run = new(nameof(Run), p => p
        .Circle(66, 14, 10).Line(58, 32, 46, 56, 14).Stroke("M58 32 L70 46 L86 42 M56 31 L38 29 L28 42", 8)
        .Stroke("M47 57 L64 69 L58 91 M45 57 L34 74 L13 74", 10));
    /// <summary>
    /// Angles run clockwise from the top and may pass 360: the arc ends at 415, which is 55, and so
    /// the arrowhead is turned by 55 to sit on its end. Spokes adds the opposite half.
    /// </summary>
    public static readonly Sprite Reload = new(nameof(Reload), p => p
        .Spokes(2, p => p.Ring(50, 50, 38, 8, 295, 415).Turned(55, p => p.Fill("M48 -1 L68 14 L48 26 Z")))
        .Scaled(0.46f, 50, 50, Cartridge));
    /// <summary>
    /// Each arc runs from 16 to 74 degrees, so 32 degrees stay open around each of the four lines.
    /// </summary>
    public static readonly Sprite Aim = new(nameof(Aim), p => p
        .Spokes(4, p => p.Ring(50, 50, 38, 7, 16, 74).Line(50, 5, 50, 28, 7)).Circle(50, 50, 6));
    public static readonly Sprite Fire = new(nameof(Fire), p => p.Turned(45, Cartridge));
    /// <summary>
    /// The second spoke is the first turned by half a circle, so the arrow to the right at height
    /// 31 gives one to the left at 69.
    /// </summary>
    public static readonly Sprite Swap = new(nameof(Swap),
        p => p.Spokes(2, p => p.Line(14, 31, 70, 31, 10).Fill("M66 12 L94 31 L66 50 Z")));
    public static readonly Sprite PickUp = new(nameof(PickUp), p => p
        .Stroke("M30 58 V21 M44 52 V11 M58 52 V14 M72 58 V27 M30 76 L12 54", 11).Fill("M24.5 50 H77.5 V70 C77.5 104 30 102 24.5 76 Z"));
    public static readonly Sprite Enter = new(nameof(Enter), p => p
        .Stroke("M50 12 H86 V88 H50", 9).Line(10, 50, 46, 50, 11).Fill("M40 28 L70 50 L40 72 Z"));
    public static readonly Sprite Exit = new(nameof(Exit), p => p
        .Stroke("M50 12 H14 V88 H50", 9).Line(38, 50, 72, 50, 11).Fill("M66 28 L96 50 L66 72 Z"));
    /// <summary>
    /// Mouse paints the outline and returns the painter, so the pressed button can be filled in the
    /// same chain. The right button has the same path with 22 changed to 78.
    /// </summary>
    public static readonly Sprite MouseLeft = new(nameof(MouseLeft), p => Mouse(p).Fill("M50 8 V46 H22 V36 Q22 8 50 8 Z"));
    public static readonly Sprite MouseRight = new(nameof(MouseRight), p => Mouse(p).Fill("M50 8 V46 H78 V36 Q78 8 50 8 Z"));
    public static readonly Sprite MouseWheel = new(nameof(MouseWheel), p => Mouse(p).Box(41, 18, 18, 34, 8));

    // Medal shapes
    public static readonly Sprite MedalRound = new(nameof(MedalRound), p => p.Circle(50, 50, 47).Erase().Ring(50, 50, 40, 2));
    public static readonly Sprite MedalBurst = new(nameof(MedalBurst), p => p.Star(50, 50, 50, 38, points: 12));
    public static readonly Sprite Laurel = new(nameof(Laurel), p => p.Mirrored(p =>
    {
        // Runs a little past the bottom, to 185 degrees, so that the stem crosses its mirror image
        // there.
        p.Ring(50, 50, 39, 2.5f, 40, 185);
        // Gives seven places, 45, 65 and so on up to 165, and mirroring doubles them.
        for (var angle = 45; angle <= 165; angle += 20)
        {
            // Both leaves of the pair start at height 11, which is 39 above the centre and thus on
            // the stem; the turn carries them along it.
            p.Turned(angle, p => p.Fill("M51 11 Q46 1 35 2 Q39 11 51 11 Z M51 11 Q47 21 38 21 Q40 13 51 11 Z"));
        }
    }));

    private const string ShieldPath = "M50 4 Q68 15 87 15 C89 56 80 80 50 97 C20 80 11 56 13 15 Q32 15 50 4 Z";

    /// <summary>
    /// A property and not a field, because static fields are set in the order of the text: one
    /// declared here would still be empty while the sprites above are initialised.
    /// </summary>
    private static Color Cloth => Color.Hex(0xefe9da);
    private static Color Scarlet => Color.Hex(0xc3362b);

    /// <summary>A medal in full colour: a ribbon, and under it a metal shape that is stamped with an emblem.</summary>
    public static Sprite Medal(string name, Sprite shape, Sprite emblem, Color metal, Color ribbon) => new(name, p => p
        .Ink(ribbon).Fill("M31 0 H69 V20 L50 36 L31 20 Z").Ink(Cloth).Fill("M45 0 H55 V32 L50 36 L45 32 Z")
        .Ink(metal.Shaded(0.45f)).Scaled(0.74f, 50, 63, p => p.Stamp(shape))
        .Ink(metal).Scaled(0.69f, 50, 62, p => p.Stamp(shape))
        .Ink(metal.Shaded(0.22f)).Scaled(0.36f, 50, 62, p => p.Stamp(emblem)));

    /// <summary>
    /// Painter turns clockwise, so a shape drawn pointing up points right at 90 degrees. The
    /// widgets' own Turned goes the other way.
    /// </summary>
    private static Sprite Pointing(string name, float degrees, Action<Painter> draw) => new(name, p => p.Turned(degrees, draw));

    /// <summary>
    /// Must point up, since Pointing counts its degrees from there; the same holds for Chevron.
    /// </summary>
    private static void Arrow(Painter p) => p.Fill("M50 6 L90 50 H63 V92 H37 V50 H10 Z");

    private static void Chevron(Painter p) => p.Stroke("M20 65 L50 35 L80 65", 13);

    private static void Plus(Painter p) => p.Box(35, 8, 30, 84, 3).Box(8, 35, 84, 30, 3);

    /// <summary>
    /// Only the upper arm is drawn. It ends at 51, just past the centre, so that the four arms meet
    /// without a hole.
    /// </summary>
    private static void Pattee(Painter p) => p.Spokes(4, p => p.Fill("M27 5 H73 Q57 26 56 51 H44 Q43 26 27 5 Z"));

    private static void Cartridge(Painter p) => p
        .Fill("M50 1 Q58 14 58 29 H42 Q42 14 50 1 Z").Fill("M42 32 H58 V39 L62 46 V89 H38 V46 L42 39 Z").Box(37, 92, 26, 6, 1);

    /// <summary>
    /// Runs from -13 to 103, too long for the grid unless it is turned. At the 42 degrees that
    /// Assault uses, the muzzle, 63 from the centre, comes to about 47 above it.
    /// </summary>
    private static void Rifle(Painter p) => p
        .Fill("M49 -13 L52.5 -6 V8 H54.5 V62 L53.5 72 L57 103 H41 L45.5 72 L44 62 L45.5 16 H47.5 Z").Box(38, 56, 8, 9, 1);

    private static Painter Mouse(Painter p) => p.Stroke("M22 36 C22 -1 78 -1 78 36 V64 C78 101 22 101 22 64 Z", 7);
}
