/*
 * Compares the pixels of a long-lived WidgetRenderer with those of a newly made one after each of
 * several changes to the HUD. A hidden window supplies the graphics device and a running match
 * supplies the HUD. For each change the test steps the match, draws a quiet frame, makes the
 * change and draws with both renderers, without a step in between. Picture does the drawing and
 * copies the pixels out.
 */
using Firestep.Desktop.Ui;
using Firestep.Desktop.Windowing;
using Raylib_cs;
using Color = Firestep.Engine.Maths.Color;
using Image = Firestep.Engine.Ui.Image;

namespace Firestep.Desktop.Tests.Ui;

/// <summary>The window's widget renderer keeps what it worked out from frame to frame; none of it may outlive a change.</summary>
public sealed class WidgetRendererTests
{
    private const int Width = 640, Height = 360;

    [Fact]
    public void What_changes_on_the_hud_after_a_quiet_frame_is_drawn_as_a_new_window_would_draw_it()
    {
        // The display has to be there before the window opens. Disposal runs in reverse, so the
        // window closes before its display goes.
        using var display = new ScratchDisplay();
        using var window = new NativeWindow(320, 180, ConfigFlags.HiddenWindow);
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 1);
        var player = match.Deploy(match.Clients[0]);
        match.Run(1);

        var target = Raylib.LoadRenderTexture(Width, Height);
        using var kept = new WidgetRenderer(window.Device);
        var (label, image) = player.Ask(() =>
        {
            Display.Size = new Vector2(Width, Height);
            // Canvases with a MetresPerUnit are left out. A label that shows a digit is preferred,
            // or else the first one is taken.
            var labels = Widgets.VisibleLabels().FindAll(label => label.GetInParent<Canvas>()!.MetresPerUnit is null);
            var images = UiSystem.Current.LayOut().ToArray().Select(shown => shown.Graphic).OfType<Image>();
            return (labels.Find(label => label.Text.Any(char.IsDigit)) ?? labels[0], images.First(image => image.Sprite is null));
        });

        (string What, Action Make)[] changes =
        [
            ("a new text", () => label.Text += " 7"),
            ("a larger size", () => label.FontSize *= 1.5f),
            ("a new place", () => label.Rect.AnchoredPosition += new Vector2(120, -40)),
            ("a new colour", () => label.Color = new Color(1, 0.2f, 0.1f)),
            ("being hidden", () => label.SceneObject.SetActive(false)),
            ("being shown again", () => label.SceneObject.SetActive(true)),
            ("a bar's new colour", () => image.Color = new Color(0.1f, 0.9f, 0.3f)),
            ("a wider screen", () => Display.Size = new Vector2(Width * 1.25f, Height)),
        ];
        try
        {
            var before = player.Ask(() => Picture(kept, target));
            // The changes build on each other and their order matters: the label must be hidden
            // before it can be shown again.
            foreach (var (what, make) in changes)
            {
                match.Step();
                // Taken after the step, so that whatever the match itself altered is already in it
                // and the next difference comes from the change alone.
                before = player.Ask(() => Picture(kept, target));
                player.Do(make);

                var (drawn, fresh) = player.Ask(() =>
                {
                    using var renderer = new WidgetRenderer(window.Device);
                    // Both draw into the same target, one after the other, which works because
                    // Picture returns a copy of the pixels.
                    return (Picture(kept, target), Picture(renderer, target));
                });
                // A change that cannot be seen would make the next comparison pass without proving
                // anything.
                Assert.False(drawn.AsSpan().SequenceEqual(before), $"After {what}, the screen is as it was.");
                Assert.True(drawn.AsSpan().SequenceEqual(fresh), $"After {what}, the screen differs from a new window's.");
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static unsafe byte[] Picture(WidgetRenderer widgets, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        widgets.Draw(target.Id, target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Four bytes a pixel make 921,600 for 640 by 360. They are copied because the image's
            // own memory is freed just below.
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
