using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

/// <summary>Each gun alone in the hands by a map's daylight before plain grey, its icon on a panel at the left of the screen.</summary>
public sealed class GunFinishTests
{
    private static readonly TimeSpan s_longestPhotography = TimeSpan.FromMinutes(6);

    private static readonly string[] s_guns = ["mp18", "chauchat", "gewehr", "m10", "webley", "p08"];

    /// <summary>
    /// Steel under the open sky reads as gunmetal, not as blue paint; and a gun's icon shows the wood that the player holds, not a
    /// pale blonde copy of it.
    /// </summary>
    [Fact]
    public void A_held_guns_steel_is_near_neutral_and_its_icon_has_the_same_wood()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, home => [$"--shots={home}", "--only=gun-finish-"]);
        Assert.Equal(0, game.WaitForExit(s_longestPhotography));

        List<string> faults = [];
        foreach (var gun in s_guns)
        {
            var shot = Screenshot.Load(Path.Combine(game.Home, $"gun-finish-{gun}.png"));
            var (width, height) = (shot.Width, shot.Height);

            // The HUD's own guns and grenades at the bottom right, and the crosshair, are left out.
            var held = Finish.Of(shot, x => x >= width / 2, y => y >= height / 2, except: (x, y) =>
                (x > width * 0.79f && y > height * 0.74f) || (Math.Abs(x - (width / 2)) < 40 && Math.Abs(y - (height / 2)) < 40));
            var icon = Finish.Of(shot, x => x > width * 0.04f && x < width * 0.22f, y => y > height * 0.45f && y < height * 0.55f);

            if (held.Steel.Count < 400) faults.Add($"{gun}: only {held.Steel.Count} pixels of steel in the hands.");
            else if (held.Steel.Saturation > 0.12f || held.BlueShare > 0.15f)
                faults.Add($"{gun}: the held steel is {held.Steel}, and {held.BlueShare:P0} of it is blue.");
            if (icon.Steel.Saturation > 0.12f) faults.Add($"{gun}: the icon's steel is {icon.Steel}.");
            if (held.Wood.Count < 200) continue;

            if (icon.Wood.Count < 50) faults.Add($"{gun}: the held gun shows wood and its icon none.");
            else if (icon.Wood.DistanceTo(held.Wood) > 40) faults.Add($"{gun}: icon wood {icon.Wood}, held {held.Wood}.");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The mean colour of a kind of pixel, and how many there were.</summary>
    private sealed record Swatch(float R, float G, float B, int Count)
    {
        public float Saturation => Math.Max(R, Math.Max(G, B)) is var most and > 0 ? 1 - (Math.Min(R, Math.Min(G, B)) / most) : 0;

        public float DistanceTo(Swatch other) =>
            MathF.Sqrt(((R - other.R) * (R - other.R)) + ((G - other.G) * (G - other.G)) + ((B - other.B) * (B - other.B)));

        public static Swatch Mean(List<(int R, int G, int B)> pixels) => pixels.Count == 0
            ? new Swatch(0, 0, 0, 0)
            : new Swatch((float)pixels.Average(p => p.R), (float)pixels.Average(p => p.G), (float)pixels.Average(p => p.B), pixels.Count);

        public override string ToString() => $"({R:F0}, {G:F0}, {B:F0}) of {Count} pixels, {Saturation:F2} saturated";
    }

    /// <summary>
    /// The wood and the steel in part of a picture. What is not the part's commonest colour, its ground, is of the gun: warm and
    /// saturated, it is wood; dull, it is steel. Black bores and the grey of the ground's own edges are neither.
    /// </summary>
    /// <param name="BlueShare">Of the steel, the part that is plainly blue, as though painted.</param>
    private sealed record Finish(Swatch Wood, Swatch Steel, float BlueShare)
    {
        public static Finish Of(Screenshot shot, Func<int, bool> isColumn, Func<int, bool> isRow, Func<int, int, bool>? except = null)
        {
            List<(int X, int Y)> area = [];
            for (var y = 0; y < shot.Height; y++)
            {
                if (!isRow(y)) continue;
                for (var x = 0; x < shot.Width; x++)
                {
                    if (isColumn(x) && except?.Invoke(x, y) != true) area.Add((x, y));
                }
            }

            var ground = area.GroupBy(at => shot[at.X, at.Y]).MaxBy(group => group.Count())!.Key;
            List<(int R, int G, int B)> wood = [], steel = [];
            foreach (var (x, y) in area)
            {
                var pixel = shot[x, y];
                var (r, g, b) = (Math.Abs(pixel.R - ground.R), Math.Abs(pixel.G - ground.G), Math.Abs(pixel.B - ground.B));
                if (Math.Max(r, Math.Max(g, b)) < 16) continue;

                var (most, least) = (Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)), Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)));
                if (most < 30) continue;

                var saturation = 1 - (least / (float)most);
                var isWarm = pixel.R >= pixel.G && pixel.G > pixel.B;
                if (isWarm && saturation >= 0.22f) wood.Add(pixel);
                else steel.Add(pixel);
            }

            var blue = steel.Count(pixel => pixel.B > pixel.R + 8 && 1 - (Math.Min(pixel.R, pixel.G) / (float)pixel.B) > 0.12f);
            return new Finish(Swatch.Mean(wood), Swatch.Mean(steel), steel.Count == 0 ? 0 : blue / (float)steel.Count);
        }
    }
}
