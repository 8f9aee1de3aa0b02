/*
 * Holds the look of tool windows as plain data: shades from very light to very dark, and a text
 * style for each kind of text. Each value is a public field with a default, and a read-only
 * property returns whatever the field holds at that moment, so a changed field shows at the next
 * read.
 */
namespace Grevix.Extensions;

/// <summary>How a tool window writes one kind of text.</summary>
public sealed record SkinTextStyle(float Size = 12f, bool IsBold = false, Color? Color = null);

/// <summary>The colours and text styles of tool windows.</summary>
public sealed class GUISkinPlus : Record
{
    public string m_SkinName = "";
    public Color m_VeryLightColor = Color.White;
    public Color m_LightColor = new(0.75f, 0.75f, 0.75f);
    public Color m_Color = Color.Grey;
    public Color m_DarkColor = new(0.25f, 0.25f, 0.25f);
    public Color m_VeryDarkColor = Color.Black;
    public SkinTextStyle m_Label = new();
    /// <summary>
    /// Only the weight differs from the plain label: the size stays 12 and the colour null. A
    /// style's properties are init-only, so changing one means assigning a new style to the field.
    /// </summary>
    public SkinTextStyle m_BoldLabel = new(IsBold: true);
    public SkinTextStyle m_Foldout = new();
    public SkinTextStyle m_Button = new();
    public SkinTextStyle m_Window = new();
    public SkinTextStyle m_HelpBox = new();

    public Color veryLightColor => m_VeryLightColor;
    public Color lightColor => m_LightColor;
    public Color color => m_Color;
    public Color darkColor => m_DarkColor;
    public Color veryDarkColor => m_VeryDarkColor;
    public SkinTextStyle label => m_Label;
    public SkinTextStyle boldLabel => m_BoldLabel;
    public SkinTextStyle foldout => m_Foldout;
    public SkinTextStyle button => m_Button;
    public SkinTextStyle window => m_Window;
    public SkinTextStyle helpBox => m_HelpBox;
}
