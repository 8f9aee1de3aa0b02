namespace Firestep.Game.Audio;

/// <summary>Keeps its object, which plays the menu music, through the first two scenes and ends it in any other.</summary>
public sealed class MenuMusicPlayer : Component
{
    private static readonly Slot<bool> s_isAlreadyOn = new();

    public static bool IsAlreadyOn => s_isAlreadyOn.Value;

    protected override void OnCreate()
    {
        if (IsAlreadyOn)
        {
            SceneObject.Destroy();
            return;
        }

        s_isAlreadyOn.Value = true;
        SceneLoader.ActiveSceneChanged += OnActiveSceneChanged;
        SceneObject.KeepAcrossScenes();
    }

    private void OnActiveSceneChanged(Scene scene)
    {
        if (scene.BuildIndex is 0 or 1) return;

        s_isAlreadyOn.Value = false;
        SceneLoader.ActiveSceneChanged -= OnActiveSceneChanged;
        SceneObject.Destroy();
    }
}
