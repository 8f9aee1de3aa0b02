namespace Firestep.Content.Models.Kit;

/// <summary>The narrow, earthy set of colours that every model is painted from.</summary>
public static class Palette
{
    // Ground
    public static readonly Color Mud = Color.Hex(0x5b4a38);
    public static readonly Color WetMud = Color.Hex(0x3a3028);
    public static readonly Color Chalk = Color.Hex(0xc9bfa5);
    public static readonly Color DeadGrass = Color.Hex(0x7d7a4a);
    public static readonly Color Moss = Color.Hex(0x5c6640);
    public static readonly Color Water = Color.Hex(0x4d5a55);

    // Building
    public static readonly Color Timber = Color.Hex(0x4a3826);
    public static readonly Color Plank = Color.Hex(0x7a6244);
    public static readonly Color Splinter = Color.Hex(0xb89b6c);
    public static readonly Color Charred = Color.Hex(0x2a2522);
    public static readonly Color Sandbag = Color.Hex(0x9a8a66);
    public static readonly Color Brick = Color.Hex(0x8a4f3a);
    public static readonly Color Tile = Color.Hex(0x80503a);
    public static readonly Color Plaster = Color.Hex(0xc2b69c);
    public static readonly Color Stone = Color.Hex(0x9a9484);
    public static readonly Color Concrete = Color.Hex(0x8c8b82);
    public static readonly Color Slate = Color.Hex(0x4d525a);

    // Metal and gun wood. Oiled wood and old brass are kept as dull as the timber of the trenches: under a warm low sun anything
    // brighter turns orange or yellow and leaps out of the picture.
    public static readonly Color GunMetal = Color.Hex(0x34373c);
    public static readonly Color Steel = Color.Hex(0x70757a);
    public static readonly Color Iron = Color.Hex(0x45433f);
    public static readonly Color Rust = Color.Hex(0x5f4230);
    public static readonly Color Brass = Color.Hex(0x8f7546);
    public static readonly Color Walnut = Color.Hex(0x523d29);
    public static readonly Color Soot = Color.Hex(0x161514);

    // Uniform
    public static readonly Color Khaki = Color.Hex(0x7a6a42);
    public static readonly Color FieldGrey = Color.Hex(0x5d665c);
    public static readonly Color Webbing = Color.Hex(0x9c9068);
    public static readonly Color Leather = Color.Hex(0x553823);
    public static readonly Color BlackLeather = Color.Hex(0x26221f);
    public static readonly Color Canvas = Color.Hex(0xa89c7c);
    public static readonly Color Skin = Color.Hex(0xd0a080);
    public static readonly Color Linen = Color.Hex(0xe0d9c6);
    public static readonly Color Poppy = Color.Hex(0xb8281e);
}
