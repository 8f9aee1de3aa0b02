namespace Firestep.Engine.Scenes;

/// <summary>A scene's name and the function that fills it with objects.</summary>
public sealed record SceneDefinition(string Name, Action Build);

/// <summary>What can be asked for by name: the scenes, and the resources that code loads by path.</summary>
public sealed class ContentCatalog
{
    /// <summary>A scene's place in this list is its build index.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    public IReadOnlyDictionary<string, Func<object>> Resources { get; init; } = new Dictionary<string, Func<object>>();

    public SoundBank? Sounds { get; init; }

    /// <summary>Sets up each runtime's physics: which layers meet, and which a query without a mask sees.</summary>
    public Action<PhysicsWorld>? PhysicsRules { get; init; }

    /// <summary>The build index of the scene, or -1.</summary>
    public int IndexOf(string sceneName)
    {
        for (var i = 0; i < Scenes.Count; i++)
        {
            if (Scenes[i].Name == sceneName) return i;
        }

        return -1;
    }
}

/// <summary>Loads from the current runtime's <see cref="ContentCatalog"/>.</summary>
public static class Resources
{
    /// <summary>The record or template at <paramref name="path"/>, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class =>
        Runtime.Current.Options.Content.Resources.TryGetValue(path, out var load) ? load() as T : null;
}
