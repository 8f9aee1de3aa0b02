namespace Firestep.Game.Account.Menus;

/// <summary>Scales a picture of the canvas's reference size so that it covers a window of any shape without being distorted.</summary>
public sealed class ScreenCover : Widget
{
    protected override void OnEnable() => OnLateFrame();

    protected override void OnLateFrame()
    {
        var needed = Display.Size / Canvas.ReferenceSize;
        Rect.Scale = Math.Max(needed.X, needed.Y) / Canvas.ScreenScale;
    }
}
