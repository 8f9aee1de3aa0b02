/*
 * Holds a table from sound type to authored sound, and plays the entry asked for at its own
 * Transform. OnCreate publishes the object as Instance, fills the table and keeps the object
 * across scenes. Callers such as ButtonSoundPlayer come in through Instance, which may be null.
 */
namespace Firestep.Game.Audio;

/// <summary>
/// The values count up from 0 in this order, and OnCreate relies on it: a new member needs the same
/// place in inTypeOrder.
/// </summary>
public enum UISoundType
{
    Graphic_Select,
    Button_Click,
    Game_Start,
    Notification,
    Cancel,
    Confirm,
    Yes,
    No,
    FPS_Select,
    Class_chosen,
    Class_select,
}

/// <summary>The interface's sounds by type. It is made once and outlives every scene.</summary>
public sealed class ButtonsSoundManager : Component
{
    private static readonly Slot<ButtonsSoundManager?> s_instance = new();

    [Authored] internal SoundsSO? _graphic_Select;
    [Authored] internal SoundsSO? _button_Click;
    [Authored] internal SoundsSO? _game_Start;
    [Authored] internal SoundsSO? _notification;
    [Authored] internal SoundsSO? _cancel;
    [Authored] internal SoundsSO? _confirm;
    [Authored] internal SoundsSO? _yes;
    [Authored] internal SoundsSO? _no;
    [Authored] internal SoundsSO? _fps_Select;
    [Authored] internal SoundsSO? _class_chosen;
    [Authored] internal SoundsSO? _class_select;

    private readonly Dictionary<UISoundType, SoundsSO?> _sounds = [];

    public static ButtonsSoundManager? Instance => s_instance.Value;

    protected override void OnCreate()
    {
        s_instance.Value = this;
        SoundsSO?[] inTypeOrder =
        [
            _graphic_Select, _button_Click, _game_Start, _notification, _cancel, _confirm, _yes, _no,
            _fps_Select, _class_chosen, _class_select,
        ];
        // The position becomes the type, so index 4, _cancel, is stored under Cancel.
        foreach (var (index, sound) in inTypeOrder.Index()) _sounds[(UISoundType)index] = sound;
        SceneObject.KeepAcrossScenes();
    }

    public void PlaySoundByType(UISoundType type) => Utility.PlayOneShotAudio(_sounds.GetValueOrDefault(type), Transform);
}
