/*
 * Builds solids with the modelling kit and checks the finished mesh data. One test sums the signed
 * volume of every solid in a shared table and compares it with the volume listed there. The other
 * reads vertex colours, which must stay bright on a lone box and darken somewhere where two boxes
 * touch.
 */
using Firestep.Content.Models.Kit;

namespace Firestep.Game.Tests.Models;

public sealed class ModelKitTests
{
    private static readonly Color Paint = Color.White;

    // A face that is missing or inside out changes the volume that the triangles enclose.
    private static readonly Dictionary<string, (Action<Model> Build, float Volume)> Solids = new()
    {
        ["box"] = (m => m.Box(Paint, (1, 2, 3), (1, 2, 3)), 6),
        ["bevelled box"] = (m => m.Box(Paint, (1, 2, 3), (2, 2, 2), bevel: 0.1f), 7.885f),
        ["beam"] = (m => m.Beam(Paint, (1, 1, 1), (1, 4, 5), 1, 2), 10),
        ["cone"] = (m => m.Cylinder(Paint, (1, 1, 1), (4, 1, 1), 1, 0, sides: 64), 3.137f),
        ["lathe"] = (m => m.Lathe(Paint, (1, 1, 1), 63, (1, 0), (1, 1)), 3.136f),
        ["square loft"] = (m => m.Loft(Paint, 4, ((1, 1, 1), 1, 2), ((1, 2, 1), 1, 2)), 8),
        ["sphere"] = (m => m.Sphere(Paint, (1, 1, 1), 1, sides: 96), 4.183f),
        ["concave extrusion"] = (m => m.Extrude(Paint, 2, 0, (0, 0), (0, 2), (1, 2), (1, 1), (2, 1), (2, 0)), 6),
        ["mirrored pair"] = (m => m.Box(Paint, (2, 0, 0), (1, 1, 1)).Rotate(10, 20, 30).Mirror(), 2),
    };

    [Fact]
    public void SolidsAreClosedAndFaceOutward()
    {
        foreach (var (name, (build, expected)) in Solids)
        {
            var data = Model.Mesh(name, build).Data;
            // Each triangle forms a tetrahedron with the origin, of signed volume a · (b × c) / 6,
            // and over a closed surface the parts outside the solid cancel. A mirrored cube that
            // kept its winding would count as -1, so the pair would give 0, not 2.
            var volume = data.Indices.Select(i => data.Positions[i]).Chunk(3).Sum(t => Vector3.Dot(t[0], Vector3.Cross(t[1], t[2])) / 6);

            Assert.True(MathF.Abs(volume - expected) < 0.01f, $"{name} encloses {volume}");
        }
    }

    [Fact]
    public void OnlyCreasesAreDarkened()
    {
        var alone = Model.Mesh("alone", m => m.Box(Paint, default, (1, 1, 1)).Rotate(20, 30, 40)).Data;
        // Measured from their centres, the small box stands on y = 0, just where the top of the
        // large one lies.
        var stacked = Model.Mesh("stacked", m =>
        {
            m.Box(Paint, (0, 0.1f, 0), (0.2f, 0.2f, 0.2f));
            m.Box(Paint, (0, -0.5f, 0), (1, 1, 1));
        }).Data;

        Assert.All(alone.Colors, color => Assert.True(color.R > 0.9f));
        Assert.Contains(stacked.Colors, color => color.R < 0.95f);
    }
}
