/*
 * Holds five independent colours without initialisers, so one that nobody sets stays at the
 * default Color value.
 */
namespace Firestep.Game.Core.Records;

/// <summary>The colours of the on-screen buttons.</summary>
public sealed class ActivateUIColor : Record
{
    public Color DefaultColor { get; set; }
    public Color ActiveColor { get; set; }
    public Color IdleColor { get; set; }
    public Color WalkColor { get; set; }
    public Color RunColor { get; set; }
}
