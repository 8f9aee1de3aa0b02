/*
 * Checks the shape and colouring of generated sandbags. The meshes are built once, one for each
 * seed from 0 up, and both tests only read them. The first measures every bag from its vertices;
 * the second compares the bags' mean colours through Mean and Spread.
 */
using Firestep.Content.Models.Kit;
using Firestep.Content.Models.Scenery;

namespace Firestep.Game.Tests.Models;

/// <summary>A sandbag close up is a filled sack, not a box, and the bags of a wall are not all dyed alike.</summary>
public sealed class SandbagTests
{
    private const int Bags = 40;

    private static readonly MeshData[] s_bags =
        [.. Enumerable.Range(0, Bags).Select(seed => Model.Mesh($"Bag {seed}", m => Sandbags.Bag(m, new Rng(seed))).Data)];

    [Fact]
    public void A_bag_is_a_closed_sack_tied_at_one_end_sewn_at_the_other_and_slumped_along_its_top()
    {
        foreach (var (bag, seed) in s_bags.Select((bag, seed) => (bag, seed)))
        {
            // The sum of signed tetrahedra is negative for a mesh turned inside out, which fails
            // the lower bound. A plain box would fill its bounds and fail the upper one.
            var volume = bag.Indices.Select(i => bag.Positions[i]).Chunk(3).Sum(t => Vector3.Dot(t[0], Vector3.Cross(t[1], t[2])) / 6);
            var (min, max) = (bag.Positions.Aggregate(Vector3.Min), bag.Positions.Aggregate(Vector3.Max));
            var bounds = max - min;
            Assert.True(volume > 0.4f * bounds.X * bounds.Y * bounds.Z && volume < bounds.X * bounds.Y * bounds.Z,
                $"bag {seed} encloses {volume:F4} m³ in a bounding box of {bounds}: open or inside out");

            // One end is gathered in, in height as in width, to the cord; the other is sewn square.
            var ends = new[] { min.X, max.X }.Select(end =>
            {
                // The list can't be empty, because the vertex that set this bound is in it.
                var neck = bag.Positions.Where(p => MathF.Abs(p.X - end) < bounds.X * 0.03f).ToList();
                var (low, high) = (neck.Min(p => p.Y), neck.Max(p => p.Y));
                // The larger ratio counts, so a tied end must be narrow in both directions: 0.2 of
                // the width and 0.3 of the height gives 0.3. Either end may be the tied one.
                return MathF.Max(neck.Max(p => MathF.Abs(p.Z)) / (bounds.Z / 2), (high - low) / bounds.Y);
            }).ToArray();
            Assert.True(ends.Min() < 0.35f && ends.Max() > 0.6f,
                $"bag {seed} keeps {ends.Min():P0} and {ends.Max():P0} of its girth at its ends: not tied at one and sewn at the other");

            // With no vertex near the middle, the fallback to max.Y makes the next assertion fail
            // instead of passing unmeasured.
            var middleTop = bag.Positions.Where(p => MathF.Abs(p.X - (min.X + max.X) / 2) < 0.05f && MathF.Abs(p.Z) < 0.03f)
                .Select(p => p.Y).DefaultIfEmpty(max.Y).Max();
            Assert.True(middleTop < max.Y - 0.01f, $"bag {seed} stands {max.Y - middleTop:F3} m proud of its seam: it does not slump");
        }
    }

    [Fact]
    public void Bags_differ_in_shade_and_in_cast()
    {
        var means = s_bags.Select(Mean).ToArray();
        var lightness = means.Select(c => (c.R + c.G + c.B) / 3).ToArray();
        // Dividing by lightness keeps a merely paler bag from counting as a different cast: (0.4,
        // 0.3, 0.2) and its half both give -0.67.
        var cast = means.Select((c, i) => (c.B - c.R) / lightness[i]).ToArray();

        Assert.True(Spread(lightness) > 0.03f, $"the bags' lightness spreads by {Spread(lightness):F3}");
        Assert.True(Spread(cast) > 0.03f, $"the bags' cast from brown to grey spreads by {Spread(cast):F3}");
    }

    private static Color Mean(MeshData bag) =>
        bag.Colors.Aggregate((0f, 0f, 0f), (sum, c) => (sum.Item1 + c.R, sum.Item2 + c.G, sum.Item3 + c.B)) is var (r, g, b)
            ? new Color(r / bag.Colors.Length, g / bag.Colors.Length, b / bag.Colors.Length, 1)
            : default;

    /// <summary>
    /// Standard deviation over the whole set: 0.4 and 0.6 give 0.1.
    /// </summary>
    private static float Spread(float[] values)
    {
        var mean = values.Average();
        return MathF.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Length);
    }
}
