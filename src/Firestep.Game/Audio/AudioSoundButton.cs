/*
 * Adds its click handler when enabled and takes it off when disabled, so that enabling the object
 * again does not leave two handlers and a doubled sound; without a Button it does nothing.
 */
namespace Firestep.Game.Audio;

public enum ButtonSoundType { v1, v2, v3 }

/// <summary>Gives the button on its object one of the three clicks.</summary>
public sealed class AudioSoundButton : Component
{
    [Authored] internal ButtonSoundType _buttonSoundType;

    protected override void OnEnable() => Get<Button>()?.OnClick.Add(Play);

    protected override void OnDisable() => Get<Button>()?.OnClick.Remove(Play);

    private void Play() => SoundEngine.Current.PlayOneShot(_buttonSoundType switch
    {
        ButtonSoundType.v1 => ButtonPaths.V1,
        ButtonSoundType.v2 => ButtonPaths.V2,
        ButtonSoundType.v3 => ButtonPaths.V3,
        _ => "",
    });
}
