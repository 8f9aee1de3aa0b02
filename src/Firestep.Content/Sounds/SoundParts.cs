namespace Firestep.Content.Sounds;

/// <summary>The sound components as scenes and templates use them.</summary>
public static class SoundParts
{
    /// <summary>The start scene's mixer; its parameters are in decibels.</summary>
    public static AudioMixer Mixer => Record.Shared(() => new AudioMixer(("Shared", SoundBus.Master), ("Music", SoundBus.Music)));

    /// <summary>From a volume slider's share to decibels, with the floor of 0.4 that the settings window has too.</summary>
    public static Curve VolumeCurve => Curve.Linear((0f, -7.96f), (0.4f, -7.96f), (0.6f, -4.44f), (0.8f, -1.94f), (1f, 0f));

    /// <summary>Plays the sound whenever its object is enabled, as a loop if it is one.</summary>
    public static SoundEmitter Emitter(SoundsSO sound) => new() { _sounds = sound, _loop = EventOf(sound).Loops };

    /// <summary>A plain source with the sound's level and range and its first clip. A loop plays from the start, at volume 0.</summary>
    public static AudioSource Source(SoundsSO sound)
    {
        var style = EventOf(sound);
        return new AudioSource
        {
            Style = style,
            Clip = style.Takes[0],
            Loop = style.Loops,
            PlayOnEnable = style.Loops,
            Volume = style.Loops ? 0f : 1f,
        };
    }

    /// <summary>Any scene with buttons may ask for this; only the first to do so makes it.</summary>
    public static void ButtonSounds()
    {
        if (ButtonsSoundManager.Instance.Exists()) return;

        new SceneObject("Buttons Sound Manager").Add(new ButtonsSoundManager
        {
            _graphic_Select = Sfx.Menu.GraphicSelect,
            _button_Click = Sfx.Menu.Click,
            _game_Start = Sfx.Menu.GameStart,
            _notification = Sfx.Menu.Notification,
            _cancel = Sfx.Menu.Cancel,
            _confirm = Sfx.Menu.Confirm,
            _yes = Sfx.Menu.Yes,
            _no = Sfx.Menu.No,
            _fps_Select = Sfx.Menu.FpsSelect,
            _class_chosen = Sfx.Menu.ClassChosen,
            _class_select = Sfx.Menu.ClassSelect,
        });
    }

    public static void MenuMusic()
    {
        var music = new SceneObject("Menu Music");
        music.Add<MenuMusicPlayer>();
        music.Add(Emitter(Sfx.Music.Menu));
    }

    /// <summary>A match scene's own sound components; the one returned belongs in the scene's locator.</summary>
    public static SoundEventsManger MatchSounds()
    {
        var sounds = new SceneObject("Match Sounds");
        sounds.Add<MatchMusicManager>();
        return sounds.Add<SoundEventsManger>();
    }

    private static SoundEvent EventOf(SoundsSO sound) => Sfx.Bank.Events[sound.SoundPath];
}
