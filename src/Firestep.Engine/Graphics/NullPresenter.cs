namespace Firestep.Engine.Graphics;

/// <summary>
/// Draws nothing, for a dedicated server or a test. Every runtime starts with it, so a process without a window never makes a mesh,
/// a texture or a particle, and never poses what nobody sees; the game's rules see no difference.
/// </summary>
public sealed class NullPresenter : IPresenter
{
    private NullPresenter()
    {
    }

    public static NullPresenter Instance { get; } = new();

    public bool MakesGraphics => false;

    public bool ShowsMotion => false;
}
