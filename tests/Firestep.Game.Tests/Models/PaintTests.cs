/*
 * Measures how much of each weapon's surface has a strongly saturated colour. The weapon names
 * feed the theory, which finds the model by name, adds up its triangle areas and compares the loud
 * part with the whole.
 */
using Firestep.Content.Models.Items;

namespace Firestep.Game.Tests.Models;

public sealed class PaintTests
{
    /// <summary>Above this, a colour reads as orange or yellow under the low warm sun, which keeps saturation as it brightens.</summary>
    private const float LoudSaturation = 0.55f;

    public static TheoryData<string> Items =>
        [.. GunTable.All.Select(gun => gun.Name), SpecialWeaponModels.Flamethrower.Name, SpecialWeaponModels.GrenadeLauncher.Name];

    [Theory]
    [MemberData(nameof(Items))]
    public void A_weapon_is_wood_steel_and_dull_brass_with_loud_paint_only_on_small_marks(string name)
    {
        ItemModel[] all = [.. GunTable.All.Select(gun => gun.Model), SpecialWeaponModels.Flamethrower, SpecialWeaponModels.GrenadeLauncher];
        // Single throws if two models share a name, or if a gun's name differs from its model's.
        var data = all.Single(item => item.Name == name).Whole.Data;
        var (surface, loud) = (0f, 0f);
        foreach (var triangle in data.Indices.Chunk(3))
        {
            var (a, b, c) = (data.Positions[triangle[0]], data.Positions[triangle[1]], data.Positions[triangle[2]]);
            var area = Vector3.Cross(b - a, c - a).Length() / 2;
            var color = data.Colors[triangle[0]];
            var (brightest, dullest) = (MathF.Max(color.R, MathF.Max(color.G, color.B)), MathF.Min(color.R, MathF.Min(color.G, color.B)));
            surface += area;
            // This is saturation as in HSV: (0.8, 0.5, 0.3) gives 0.5 / 0.8 = 0.625 and is loud.
            // Black is skipped to avoid dividing by zero.
            if (brightest > 0 && (brightest - dullest) / brightest > LoudSaturation) loud += area;
        }

        Assert.True(loud / surface < 0.03f, $"{name}: {loud / surface:P0} of its surface is painted in loud colours");
    }
}
