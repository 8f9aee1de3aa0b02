using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps.Meshes;

/// <summary>The colour of the ground at any place: turf and soil, the stains of the war, and shade in hollows and beside walls.</summary>
internal sealed class GroundPaint(Ground ground, IReadOnlyList<Block> blocks)
{
    private const float StainFade = 24;

    private readonly Lazy<float[]> _shade = new(() => ShadeBeside(ground, blocks));

    /// <summary>How green the ground is, from 0 to 1.</summary>
    public float TurfAt(Vector2 place)
    {
        var share = ground.Look.TurfShare * float.Lerp(0.55f, 1.2f, MathX.SmoothStep(15, 90, MathF.Abs(place.Y)));
        var turf = MathX.SmoothStep(-0.12f, 0.1f, share - Noise.Fractal(place.X / 13, place.Y / 13, 3, seed: 5));
        if (!IsSampled(place)) return turf;

        var stains =
            Ground.Sample(ground.Spoil, place) * 2.5f + Ground.Sample(ground.Wet, place) * 2 + Ground.Sample(ground.Trodden, place);
        return turf * MathX.Clamp01(1 - stains * Marked(place));
    }

    public Color At(Vector2 place)
    {
        var look = ground.Look;
        var patches = Noise.Fractal(place.X / 5, place.Y / 5, 2, seed: 9);
        var color = Color.Blend(look.Soil, look.Turf, TurfAt(place)).Shaded(0.84f + 0.32f * patches);

        // Height shades the hills beyond the battlefield too, or the edge of the sampled ground would show as a line across a slope.
        var above = look.HeightShade * (ground.Relief(place.X, place.Y) - look.MiddleHeight);
        color = Color.Blend(color, Palette.DeadGrass, MathX.Clamp01(above * 2.5f) * TurfAt(place));
        if (!IsSampled(place)) return color.Shaded(1 + above);

        // Thrown-up subsoil shows clean on the steep walls of holes; on the flat it is trodden back into the topsoil in patches.
        var (slope, marked) = (MathX.Clamp01(ground.Steepness(place, 1) * 1.6f), Marked(place));
        var spoil = Color.Blend(look.Soil, look.Spoil, MathX.Clamp01(0.25f + slope + (patches - 0.5f) * 1.4f));
        color = Color.Blend(color, look.Road, Ground.Sample(ground.Trodden, place) * (0.55f + 0.6f * patches) * marked);
        color = Color.Blend(color, spoil, Ground.Sample(ground.Spoil, place) * (0.55f + 0.7f * patches) * marked);
        color = Color.Blend(color, look.Wet, Ground.Sample(ground.Wet, place) * 0.9f * marked);
        return color.Shaded((1 + above) * (1 - marked * Math.Clamp(Hollowness(place) * 0.3f, -0.08f, 0.2f))
            * (1 - 0.28f * marked * Ground.Sample(_shade.Value, place)));
    }

    private static bool IsSampled(Vector2 place) => MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Y)) <= Ground.Reach;

    /// <summary>How much of the war's stains show: they thin out over the last metres of the sampled ground, so that no edge shows.</summary>
    private static float Marked(Vector2 place) =>
        MathX.SmoothStep(Ground.Reach, Ground.Reach - StainFade, MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Y)));

    private float Hollowness(Vector2 place)
    {
        var around = ground.HeightAt(place + new Vector2(1.5f, 0)) + ground.HeightAt(place - new Vector2(1.5f, 0))
            + ground.HeightAt(place + new Vector2(0, 1.5f)) + ground.HeightAt(place - new Vector2(0, 1.5f));
        return around / 4 - ground.HeightAt(place);
    }

    private static float[] ShadeBeside(Ground ground, IReadOnlyList<Block> blocks)
    {
        const float Reach = 1.3f;
        var shade = new float[ground.Heights.Length];
        foreach (var block in blocks.Where(block => block.Layer is not (Layers.Boundary or Layers.Shelter)))
        {
            var (center, toLocal, half) = (block.Pose.Position, Quaternion.Conjugate(block.Pose.Rotation), block.Size / 2);
            Ground.Along(center.XZ, center.XZ, half.XZ.Length() + Reach, (i, place, _) =>
            {
                var outside = Vector3.Max(Vector3.Abs(toLocal * (place.AtHeight(ground.Heights[i] + 0.9f) - center)) - half, Vector3.Zero);
                if (center.Y + half.Y > ground.Heights[i] + 0.6f) shade[i] = MathF.Max(shade[i], 1 - outside.Length() / Reach);
            });
        }

        return shade;
    }
}
