namespace Firestep.Testing;

/// <summary>
/// Stands for a window in a test of what a window shows: it draws nothing, yet the runtime makes meshes and keeps particles, trails
/// and gliding bodies just as it would for a screen.
/// </summary>
public sealed class Onlooker : IPresenter
{
    private Onlooker()
    {
    }

    public static Onlooker Instance { get; } = new();
}
