using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Soldiers;

/// <summary>How much of a soldier is modelled.</summary>
public enum SoldierDetail { Near, Middle, Far }

/// <summary>Which soldier is being modelled, and the colours that follow from it.</summary>
internal sealed record Outfit(bool IsGerman, SoldierClasses Class, SoldierDetail Detail)
{
    public bool IsNear => Detail == SoldierDetail.Near;

    public bool IsFar => Detail == SoldierDetail.Far;

    public Color Tunic => IsGerman ? Palette.FieldGrey : Palette.Khaki;

    public Color Trousers => IsGerman ? Color.Hex(0x535858) : Color.Hex(0x71613c);

    public Color Straps => IsGerman ? Palette.BlackLeather : Palette.Webbing;

    public Color Boots => IsGerman ? Color.Hex(0x2c2723) : Color.Hex(0x48301f);

    public Color Bags => IsGerman ? Color.Hex(0x7c7660) : Palette.Webbing.Shaded(0.94f);

    public Color Buttons => IsGerman ? Palette.Steel : Palette.Brass;

    public Color Skin => Palette.Skin.Shaded(1 - (int)Class % 3 * 0.04f);

    public Color Hair => Color.Hex(Face switch { 0 => 0x3d2b1c, 1 => 0x6f5230, _ => 0x5c361e });

    public bool HasMoustache => Face != 2;

    private int Face => ((int)Class + (IsGerman ? 1 : 0)) % 3;

    /// <summary>The sides that a round thing gets at this detail.</summary>
    public int Sides(int near) => IsNear ? near : IsFar ? Math.Max(4, near / 2) : Math.Max(5, near * 2 / 3);

    public float Bevel(float near) => IsNear ? near : 0;
}
