namespace Firestep.Content.Screens.Kit;

/// <summary>The colours and measures of every screen. Sizes are units of a 1920 by 1080 canvas, on a grid of eight.</summary>
public static class Theme
{
    public const float Corner = 4;
    public const float ControlHeight = 56;

    public static readonly Color Charcoal = Color.Hex(0x15171a);
    public static readonly Color Bone = Color.Hex(0xe9e2d0);
    public static readonly Color Amber = Color.Hex(0xffba57);
    public static readonly Color Ally = Color.Hex(0x5aa9e6);
    public static readonly Color Enemy = Color.Hex(0xe5533d);
    public static readonly Color Good = Color.Hex(0x8fbf6a);

    /// <summary>Text that matters less.</summary>
    public static readonly Color Muted = Color.Hex(0xa39e90);

    public static readonly Color Panel = Charcoal.WithAlpha(0.85f);

    /// <summary>A control that stands out from a panel.</summary>
    public static readonly Color Raised = Color.Hex(0x34373b, 0.95f);

    /// <summary>A field or track that is sunk into a panel.</summary>
    public static readonly Color Sunken = Color.Black.WithAlpha(0.45f);

    public static readonly Color Hairline = Bone.WithAlpha(0.16f);

    public static readonly Color Gold = Color.Hex(0xe8b855);
    public static readonly Color Silver = Color.Hex(0xc4c8cc);
    public static readonly Color Bronze = Color.Hex(0xc08552);
}

/// <summary>Which canvas lies over which. Add a little to order those of one kind.</summary>
public static class ScreenOrder
{
    public const int Markers = 0;
    public const int Hud = 100;
    public const int Window = 200;
    public const int Popup = 300;
    public const int Loading = 400;
    public const int Tools = 500;
    public const int Dropdown = 600;
}
