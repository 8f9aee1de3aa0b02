/*
 * Puts a chequered texture on the proving ground as its lightmap and lets two sliders change how
 * it is stretched and shifted. Both go through Show, which stores the new vector in the tester and
 * applies it. The first application waits for the scene's start, after the texture is installed.
 */
using Firestep.Content.Shots;
using Firestep.Game.Tools;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Scenes;

/// <summary>A chequered lightmap on bare ground, with sliders for the scale and offset at which it lies.</summary>
public static class LightmapScene
{
    private const int Side = 64;

    private static readonly PixelTexture s_chequers = new("Chequered light", Side, Side, pixels =>
    {
        // Squares are 8 pixels wide. Pixel 8 gives 1 + 0, odd and dark; pixel 520, at column 8 of
        // row 8, gives 1 + 1, even and light.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = ((i % Side / 8) + (i / Side / 8)) % 2 == 0 ? new(0.75f, 0.68f, 0.55f) : new(0.25f, 0.3f, 0.4f);
    });

    public static SceneDefinition Definition { get; } = new("Lightmap", Build);

    public static IEnumerable<Shot> Shots => [Shot.Of("tools-lightmap", Build)];

    private static void Build()
    {
        // These values match the sliders' starting positions.
        var test = new TestLM { _meshRenderer = ProvingGround.Add(eye: new(0, 22, -24)), _scaleOffset = new(0.02f, 0.02f, 0.5f, 0.5f) };
        var lighting = Lighting.Current;
        Screen("Lightmap test", ScreenOrder.Window,
            Column(16,
                Heading("Lightmap"),
                Caption("Scale"),
                Slider(0.01f, 0.05f, 0.02f, scale => Show(test._scaleOffset with { X = scale, Y = scale })).Width(360),
                Caption("Offset"),
                Slider(0, 1, 0.5f, offset => Show(test._scaleOffset with { Z = offset, W = offset })).Width(360)
            ).Aligned(Anchor.TopLeft).Panel(32).At(Anchor.TopLeft, 48, 48).Window()
        ).With(test, new AtStart { _actions = [() => lighting.Lightmaps = [s_chequers], test.Test] });

        void Show(Vector4 scaleOffset)
        {
            test._scaleOffset = scaleOffset;
            test.Test();
        }
    }
}
