using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Firestep.Content.Shots;

/// <summary>
/// A named picture of the game for <c>./shots</c>. Each area lists its own in a public static <c>IEnumerable&lt;Shot&gt;</c>
/// property, which is found without being registered anywhere.
/// </summary>
/// <param name="Stage">Runs in a fresh runtime, at sixty frames a second of game time; the picture is taken when it ends.</param>
public sealed record Shot(string Name, Func<IEnumerator<Wait>> Stage)
{
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's own assemblies are published whole.")]
    public static IEnumerable<Shot> All => typeof(Shot).Assembly.GetTypes()
        .Where(type => type != typeof(Shot))
        .SelectMany(type => type.GetProperties(BindingFlags.Public | BindingFlags.Static))
        .Where(property => property.PropertyType.IsAssignableTo(typeof(IEnumerable<Shot>)))
        .SelectMany(property => (IEnumerable<Shot>)property.GetValue(null)!)
        .OrderBy(shot => shot.Name, StringComparer.Ordinal);

    /// <summary>The command line that its runtime is given.</summary>
    public string[] Arguments { get; init; } = [];

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int QualityLevel { get; init; } = Quality.High;

    /// <summary>The starts of the errors that this shot stages on purpose, such as a search that finds no server.</summary>
    public string[] ExpectedErrors { get; init; } = [];

    /// <summary>
    /// What the game logs at error level and that says nothing is wrong in a shot: progress that it reports as errors, and what it
    /// misses with no backend, account or ingest key, or on field guns and tanks that stand without a player's sync, and the spawn points
    /// that a soldier who has just arrived keeps clear, which a player's request passes over.
    /// </summary>
    private static readonly ImmutableArray<string> s_harmlessErrors =
    [
        "Load client configs...",
        "Version: ",
        "GM: ",
        "Weather: ",
        "Identity dependencies: ",
        "No identity is remembered",
        "[ProvidersLink] ",
        "There is no PROGRESSION INGEST KEY!!!",
        "PlayerIdStorage.PlayerProfileData is null",
        "Player connId:0 has no player ID",
        "Its OK but PlayerSync is null on object: ",
        "Block areas in close !!!",
    ];

    /// <summary>
    /// The starts of what a server logs as it refuses a client. Everybody in a shot plays honestly, so a refusal means that the staging
    /// asked for something that a player would not be given.
    /// </summary>
    private static readonly ImmutableArray<string> s_refusals =
        ["Refused ", "Cut battle points ", "Dropped calls from ", "Dropped a bad message from "];

    /// <summary>Whether a warning logged while the shot was staged means that it broke.</summary>
    public static bool IsRefusal(string warning) => s_refusals.Any(start => warning.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Whether an error logged while the shot was staged means that it broke.</summary>
    public bool IsUnexpected(string error) =>
        !s_harmlessErrors.Concat(ExpectedErrors).Any(start => error.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Builds a scene and lets it run for a moment.</summary>
    public static Shot Of(string name, Action build, float afterSeconds = 0.1f) => new(name, () => Run(name, build, afterSeconds));

    /// <summary>Makes the main camera, over any that the scene has.</summary>
    public static Camera Look(Vector3 from, Vector3 at, float fieldOfView = 60)
    {
        var eye = new SceneObject("Shot Camera") { Tag = Camera.MainTag };
        eye.Transform.Position = from;
        eye.Transform.LookAt(at);
        return eye.Add(new Camera { FieldOfView = fieldOfView, Depth = 100 });
    }

    private static IEnumerator<Wait> Run(string name, Action build, float seconds)
    {
        var load = SceneLoader.Load(new SceneDefinition(name, build));
        yield return Wait.Until(() => load.IsDone);
        yield return Wait.Seconds(seconds);
    }
}
