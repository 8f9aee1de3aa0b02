namespace Firestep.Engine.Graphics;

/// <summary>
/// Whatever draws a runtime, as the runtime's own objects see it: they ask it before doing work that only a picture needs. Something
/// that draws wants all of it; <see cref="NullPresenter"/> stands where nothing draws.
/// </summary>
public interface IPresenter
{
    /// <summary>Meshes and textures are made when asked for, and ahead on other cores, because something will show them.</summary>
    bool MakesGraphics => true;

    /// <summary>What only an eye would notice is kept up every frame: particles, trails, bodies gliding between fixed steps.</summary>
    bool ShowsMotion => true;
}
