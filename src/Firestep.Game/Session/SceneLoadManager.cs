namespace Firestep.Game.Session;

/// <summary>Loads a scene for a button or a page.</summary>
public sealed class SceneLoadManager : Component
{
    [Authored] internal SceneLoadMode _loadMode;

    public void LoadSceneById(int id) => SceneLoader.Load(id, _loadMode);

    public void LoadSceneByName(string name) => SceneLoader.Load(name, _loadMode);
}
