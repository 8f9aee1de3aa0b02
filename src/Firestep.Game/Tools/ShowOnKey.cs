namespace Firestep.Game.Tools;

/// <summary>A key that shows and hides a developer's window.</summary>
public sealed class ShowOnKey : Component
{
    [Authored] internal Key _key;
    [Authored] internal SceneObject _window = null!;

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(_key)) _window.SetActive(!_window.IsActive);
    }
}
