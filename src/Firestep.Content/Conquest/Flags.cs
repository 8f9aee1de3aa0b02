/*
 * Models the flagpole and its cloth and paints the two flags that can be shown on it. Pole
 * assembles the objects at a capture point and returns the hoist, whose height the caller may
 * change to raise or lower the cloth. The meshes and the linen material are shared by all the
 * poles. Dye fills each flag's texture by asking a function for the colour at each pixel's place
 * on the cloth.
 */
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Conquest;

/// <summary>The flagpole of a capture point, and the two armies' colours that fly from it.</summary>
public static class Flags
{
    // The cloth, in the pole's own measure.
    private const float Width = 1.8f;
    private const float Height = 1.15f;

    /// <summary>Larger than life, so that it reads from the next point.</summary>
    private const float PoleScale = 1.35f;

    private static readonly Color s_scarlet = Color.Hex(0xc8322a);
    private static readonly Material s_linen = new() { Shader = Shader.Flag, Color = Color.Hex(0xf4efe2) };
    private static readonly Mesh s_cloth = new("Flag", Cloth);

    private static readonly Mesh s_pole = Model.Mesh("Flagpole", m =>
    {
        m.Cylinder(Palette.Plank, (0, -0.4f, 0), (0, 5.85f, 0), 0.055f, 0.03f);
        m.Sphere(Palette.Brass, (0, 5.9f, 0), 0.075f);
        m.Cylinder(Palette.Iron, (0, 0.5f, 0), (0, 0.62f, 0), 0.07f);
        m.Tube(Palette.Linen, 0.007f, 4, (0.04f, 5.8f, 0), (0.08f, 3, 0.02f), (0.05f, 0.9f, 0));
        for (var leg = 0; leg < 4; leg++)
        {
            // The turn ends with each pass of the loop, so the legs stand at 20, 110, 200 and 290
            // degrees instead of adding up.
            using var turn = m.At((0, 0, 0), (0, 20 + leg * 90, 0));
            m.Beam(Palette.Timber, (0, 0.58f, 0.03f), (0, -0.2f, 0.55f), 0.06f, 0.06f);
            m.Box(Palette.Sandbag, (0, 0.03f, 0.42f), (0.46f, 0.2f, 0.26f), 0.07f);
        }
    });

    /// <summary>
    /// Three equal bands: of the 256 rows, 0 to 84 are scarlet, 85 to 170 white and 171 to 255
    /// dark.
    /// </summary>
    public static PixelTexture German { get; } = Dye("German flag", (_, y) =>
        y > 1 / 6f ? Color.Hex(0x1c1c1e) : y > -1 / 6f ? Color.White : s_scarlet);

    public static PixelTexture British { get; } = Dye("British flag", (x, y) =>
    {
        // Scaling x by the cloth's proportions measures both arms in heights, so they come out
        // equally thick: red reaches 0.115 to either side of each centre line. The saltire is left
        // unscaled, so that it runs from corner to corner. The first match wins, which lays the
        // cross over the saltire and each red over its white border.
        var fromCross = MathF.Min(MathF.Abs(x) * Width / Height, MathF.Abs(y));
        var fromSaltire = MathF.Abs(MathF.Abs(x) - MathF.Abs(y));
        return fromCross < 0.1f ? s_scarlet
            : fromCross < 0.165f ? Color.White
            : fromSaltire < 0.04f ? s_scarlet
            : fromSaltire < 0.115f ? Color.White
            : Color.Hex(0x27428a);
    });

    /// <summary>Gives what climbs the pole.</summary>
    public static Transform Pole(SceneObject point, Vector3 foot)
    {
        // Turned so that the cloth is seen broadside from both bases.
        var pole = point.Child("Flagpole", foot, new Vector3(0, 20, 0));
        // The scale applies to the children too: the cloth comes out about 2.43 wide and the hoist
        // starts 2.7 above the foot.
        pole.Transform.LocalScale = new Vector3(PoleScale);
        pole.Add(new MeshRenderer { Mesh = s_pole });

        var hoist = pole.Child("Flag", Vector3.Up * 2);
        hoist.Child("Cloth", Vector3.UnitX * 0.04f).Add(new MeshRenderer { Mesh = s_cloth, Material = s_linen });
        return hoist.Transform;
    }

    /// <param name="colorAt">By the place on the cloth, from -0.5 to 0.5 each way.</param>
    private static PixelTexture Dye(string name, Func<float, float, Color> colorAt)
    {
        const int Columns = 384;
        const int Rows = 256;
        return new PixelTexture(name, Columns, Rows, pixels =>
        {
            for (var i = 0; i < pixels.Length; i++)
            {
                // The half pixel samples the middle of each pixel, so x runs from about -0.4987 to
                // 0.4987.
                pixels[i] = colorAt((i % Columns + 0.5f) / Columns - 0.5f, (i / Columns + 0.5f) / Rows - 0.5f);
            }
        });
    }

    private static MeshData Cloth()
    {
        const int Columns = 17;
        const int Rows = 7;
        var corners = Enumerable.Range(0, Columns * Rows).ToArray();
        // The division by Columns is a whole-number one and gives the row. The last column and row
        // come to exactly 1, which is how the indices below leave them out: they have no neighbour
        // to make a cell with. That gives 16 by 6 cells of two triangles each.
        var uvs = Array.ConvertAll(corners, i => new Vector2(i % Columns / (Columns - 1f), i / Columns / (Rows - 1f)));
        var cloth = new MeshData
        {
            Positions = Array.ConvertAll(uvs, uv => new Vector3(uv.X * Width, (uv.Y - 0.5f) * Height, 0)),
            Uvs = uvs,
            Indices =
            [
                .. corners.Where(i => uvs[i] is { X: < 1, Y: < 1 })
                    .SelectMany(i => new[] { i, i + Columns, i + 1, i + 1, i + Columns, i + Columns + 1 }),
            ],
        };
        cloth.RecalculateNormals();
        return cloth;
    }
}
