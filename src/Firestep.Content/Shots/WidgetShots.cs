/*
 * Lays out the interface kit with sample content, so that a change to a widget, an icon or the
 * text drawing shows in a picture. Staged puts a backdrop behind whatever screen it is given and
 * waits briefly; the gallery, the icon sheet and the overflow test differ only in the screen that
 * they build. Tools uses the same backdrop, then fills the developer's panels once they exist. The
 * chart and the crate are sample pictures drawn in code for the gallery's battle dialog.
 */
using System.Reflection;
using Firestep.Content.Models.Kit;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Shots;

/// <summary>Every widget and icon of the kit, and the developer's tools.</summary>
public static class WidgetShots
{
    private static readonly Sprite s_chart = new("Chart", new PixelTexture("Chart", 64, 64, pixels =>
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            // A chequerboard of squares eight pixels wide: i % 64 / 8 is the square's column and i
            // / 512 its row. Pixel 0 gives 0 and takes the first colour, 8 and 512 give 1 and take
            // the second, and 520 gives 2 and the first again. The shade rises from 0.5 to about
            // 1.87 along the array.
            pixels[i] = Color.Hex((i % 64 / 8 + i / 512) % 2 == 0 ? 0x7d7a4a : 0x5b4a38).Shaded(0.5f + i / 3000f);
        }

    }));

    private static readonly Sprite s_crate = new("Crate", Picture.Of("Crate", 256, 96, root => root.Add(new MeshRenderer
    {
        Mesh = Model.Mesh("Crate", m => m.Box(Palette.Plank, (0, 0, 0), (1, 0.3f, 0.4f), 0.03f)),
    }), angles: new Vector3(-15, 25, 0)));

    public static IEnumerable<Shot> All =>
    [
        new Shot("widgets-720", () => Staged(Gallery)) { Width = 1280, Height = 720 },
        new Shot("widgets-1080", () => Staged(Gallery)) { Width = 1920, Height = 1080 },
        new Shot("widgets-icons", () => Staged(IconSheet)) { Width = 1920, Height = 1080 },
        new Shot("widgets-tools", Tools),
        new Shot("widgets-overflow", () => Staged(Overflow)),
    ];

    private static IEnumerator<Wait> Staged(Action build)
    {
        // Order -1 keeps the backdrop beneath the screen that build adds.
        Screen("Backdrop", -1, Fade(GradientWay.Down, Color.Hex(0x8d9aa0), Color.Hex(0x4a3c2c)));
        build();
        yield return Wait.Seconds(0.1f);
    }

    private static void Gallery() => Screen("Gallery", ScreenOrder.Window,
        Fade(GradientWay.Outward, Color.Clear, Color.Black.WithAlpha(0.6f)),
        Column(4, Title("Firestep", 88), Caption("The Western Front, 1916", 22).Tint(Theme.Bone)).Shadowed().At(Anchor.Top, 0, 48),
        Row(32, Controls(), Texts(), Battle()).Aligned(Anchor.Top).At(Anchor.Top, 0, 232),
        Row(40,
            KeyHint("Move", KeyCap("W"), KeyCap("A"), KeyCap("S"), KeyCap("D")), KeyHint("Run", KeyCap("SHIFT")),
            KeyHint("Fire", Icon(Icons.MouseLeft)), KeyHint("Aim", Icon(Icons.MouseRight))).Panel(16).At(Anchor.Bottom, 0, 40));

    /// <summary>
    /// No pointer or key is at work in this shot, so the focused, hovered and locked states are set
    /// by hand.
    /// </summary>
    private static Widget Controls() => Dialog("Settings", 640,
        FormRow("Music", Slider(0, 100, 65)),
        FormRow("Quality", Dropdown(["Low", "Medium", "High"])),
        FormRow("Nickname", TextField("Your name").Set(field => field.Text = "Томми Аткинс").Set(field => field.Focus())),
        FormRow("Address", TextField("Not set")),
        Row(24, Toggle("Aim assist", isOn: true), Toggle("Invert look")).Wide(),
        Row(16, Button("Hovered").Set(button => button.OnHover(true)),
            Button("Locked", icon: Icons.Lock).Set(button => button.Interactable = false),
            IconButton(Icons.Gear), IconButton(Icons.Close)).Wide(),
        Rule(),
        Row(16, QuietButton("Back", icon: Icons.ChevronLeft), Spring(), Button("Reset"), PrimaryButton("Deploy")).Wide());

    /// <summary>
    /// Tries what text can get wrong: markup, Cyrillic and German letters, a line too long for its
    /// room, and a list that must scroll. Twelve rows of 48 with gaps of 4 need 620, but the list
    /// is 350 high. Scores fall from 2400 to 200, and the second row alone is backed more strongly.
    /// </summary>
    private static Widget Texts() => Dialog("Dispatches", 560,
        Paragraph("Hold the <b>mine crater</b> until the <color=#ffba57>tanks</color> come up. Задержка до выстрела, Größe, ёж.").Rich(),
        Text("A name that is far too long for the room that it has been given on this line").Wide().Aligned(Anchor.Left),
        ScrollList(4, [.. Enumerable.Range(1, 12).Select(place => Row(16,
            Number($"{place}", 22).Width(32).Tint(Theme.Muted), Icon(place % 2 == 0 ? Icons.Medic : Icons.Assault, 28),
            Text($"Private {place * 137}").Grow().Aligned(Anchor.Left), Number($"{2600 - place * 200}", 24).Tint(Theme.Amber)
        ).Wide().Height(48).Padded(12, 0).Backed(Theme.Ally.WithAlpha(place == 2 ? 0.4f : 0.1f)))]).Wide().Height(350));

    /// <summary>
    /// The bar hands out its filling part as health, which is then set to 0.72 to agree with the
    /// number 72 beside it.
    /// </summary>
    private static Widget Battle() => Dialog("Battle", 520,
        Row(24,
            Box(Photo(s_chart, 180, 180).Set(map => map.View = (new Vector2(0.5f), 0.7f, 30)), Icon(Icons.Heading, 28).Shadowed(),
                Ring(180, 3, Theme.Bone))
                .Size(180).Masked(Image.Round),
            Column(16,
                Row(16, Photo(Icons.BritishFlag, 96, 64), Photo(Icons.GermanFlag, 96, 64)),
                Row(16, Disc(64, Theme.Ally, Number("A", 32)),
                    Disc(64, Theme.Sunken, Ring(64, 6, Theme.Enemy).Set(ring => ring.FillAmount = 0.65f), Number("B", 32))))),
        Row(16, Icon(Icons.MedicalCross), Bar(300, 16, Theme.Bone, out var health).Set(_ => health.FillAmount = 0.72f), Number("72")),
        Row(24,
            RoundControl(96, Icon(Icons.Grenade, 52)).Keyed(Key.G),
            RoundControl(96, Icon(Icons.Binoculars, 52), Disc(96, Theme.Sunken).Filled(FillMethod.Anticlockwise, 0.3f)).Keyed(Key.Q),
            RoundControl(96, Icon(Icons.Fire, 52)).Keyed(MouseButton.Left)),
        Photo(s_crate, 200, 72),
        Row(16,
            Photo(Icons.Medal("Kill", Icons.MedalRound, Icons.Skull, Theme.Bronze, Theme.Enemy), 128, 128),
            Photo(Icons.Medal("Flag", Icons.Shield, Icons.Flag, Theme.Silver, Theme.Ally), 128, 128),
            Photo(Icons.Medal("Streak", Icons.MedalBurst, Icons.Star, Theme.Gold, Theme.Good), 128, 128)));

    /// <summary>More glyphs and drawings than the atlas holds at once, and text that the font cannot show.</summary>
    private static void Overflow() => Screen("Overflow", ScreenOrder.Window, Column(8,
        Box([.. Enumerable.Range(0, 16).Select(i => Icon(new Sprite("Ring", p => p.Ring(50, 50, 45 - i * 2.5f, 1)), 900))]),
        Title("AW", 3000).Tint(Theme.Hairline).At(Anchor.Center),
        Paragraph(string.Concat(Enumerable.Repeat("Mud грязь Größe ёж \0<b> ", 20_000))).Size(1600, 200)));

    private static void IconSheet()
    {
        // Reads the icons by reflection, so a new one appears here without being listed. Every
        // public static field of Icons must therefore hold a Sprite: another type would fail the
        // cast, and a null would fail at its name.
        var icons = typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (Sprite)field.GetValue(null)!);
        var tiles = icons.Select(icon => Column(8, Row(8, Icon(icon, 88), Icon(icon, 28)), Text(icon.Name, 18).Tint(Theme.Muted))
            .Width(156));
        // Eleven tiles of 156 with gaps of 8 make a row 1796 wide; the last row takes whatever is
        // left.
        Screen("Icons", ScreenOrder.Window, Column(40, [.. tiles.Chunk(11).Select(row => Row(8, [.. row]))]).Panel(32));
    }

    private static IEnumerator<Wait> Tools()
    {
        // The tools must be added before the next line, which relies on the editor's Instance
        // being set.
        yield return Wait.For(Staged(() => DeveloperTools.Add(shown: true)));
        // The sample entries cover a heading, numbers, a switch, a vector and a button, with a
        // long Cyrillic label among them. Both the callback and the button do nothing.
        ParamsVisualEditor.Instance!.RegisterScript("Mark IV", _ => { },
        [
            new("MOVE SETTINGS:"), new("Move speed", 2.5f), new("Задержка после выстрела (до перезарядки)", 90f), new("Crew", 8),
            new("Bots active", true), new("Offset", new Vector3(0, 1.5f, -2)), new("Add 100 BP", () => { }),
        ], out _);
        // Finds the console through its "Clear" button and hands it the message directly. Were
        // this text logged as an error, IsUnexpected would count it against the shot, which lists
        // no expected errors.
        Widgets.Find("Clear")!.GetInParent<ConsoleOutput>()!.LogMessageReceived("A sample error", "", LogKind.Error);
        yield return Wait.Seconds(0.6f);
    }
}
