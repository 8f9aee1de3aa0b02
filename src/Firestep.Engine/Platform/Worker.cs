using System.Diagnostics.CodeAnalysis;

namespace Firestep.Engine.Platform;

/// <summary>
/// The one way for the game to use another core: pure work that gets ahead of the game's thread, which reads the result through
/// something that waits for it, such as a <see cref="Lazy{T}"/>. No scene is touched there.
/// </summary>
public static class Worker
{
    /// <summary>A failure is not lost: the lazy value that the work was filling throws it again on the game's thread.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The engine's worker, which the ban points to.")]
    public static void Start(Action work) => Task.Run(work);
}
