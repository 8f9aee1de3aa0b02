/*
 * Registers the menu's clicks, chimes and selections with the shared sheet at construction, each
 * with a Cue volume and a short recipe from Signals or Foley. Chimes that accept something step
 * upwards and those that refuse step downwards, so the answer is heard without looking.
 */
using Firestep.Content.Sounds.Recipes;
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>Buttons and windows, in the wood and brass of a field telephone.</summary>
public sealed class MenuSounds(SoundSheet sheet)
{
    private const string Menu = "SFX/UI/Menu/";

    /// <summary>
    /// The three buttons spell out their path because they lie under the Game folder, not under the
    /// Menu prefix.
    /// </summary>
    public SoundsSO ButtonV1 { get; } = sheet.Shot("SFX/UI/Game/UI_Button_v1", Cue(0.26f), s => Signals.Tick(s, 1250f));
    public SoundsSO ButtonV2 { get; } = sheet.Shot("SFX/UI/Game/UI_Button_v2", Cue(0.26f), s => Foley.Knock(s, 640f));
    public SoundsSO ButtonV3 { get; } = sheet.Shot("SFX/UI/Game/UI_Button_v3", Cue(0.3f), s => Foley.Seat(s, 1200f, 0.04f));

    public SoundsSO GraphicSelect { get; } = sheet.Shot(Menu + "Graphic_Select", Cue(0.22f), s => Foley.Ratchet(s, 1600f, 2, 0.045f));
    public SoundsSO FpsSelect { get; } = sheet.Shot(Menu + "FPS_Select", Cue(0.22f), s => Foley.Ratchet(s, 2000f, 3, 0.03f));
    public SoundsSO Click { get; } = sheet.Shot(Menu + "Button_Click", Cue(0.24f), s => Signals.Tick(s, 1500f));
    /// <summary>
    /// At 0.5 this is the loudest entry here; the others stay between 0.2 and 0.36.
    /// </summary>
    public SoundsSO GameStart { get; } = sheet.Shot(Menu + "Game_Start", Cue(0.5f), Signals.ToArms);
    public SoundsSO Notification { get; } = sheet.Shot(Menu + "Notification", Cue(0.2f), _ => Signals.Chime(0.11f, 0.16f, 81f, 86f));
    /// <summary>
    /// Falls from 69 to 62, where Confirm begins on the same 69 and climbs through 74 to 81.
    /// </summary>
    public SoundsSO Cancel { get; } = sheet.Shot(Menu + "Cancel", Cue(0.2f), _ => Signals.Chime(0.07f, 0.05f, 69f, 62f));
    public SoundsSO Confirm { get; } = sheet.Shot(Menu + "Confirm", Cue(0.2f), _ => Signals.Chime(0.06f, 0.09f, 69f, 74f, 81f));
    public SoundsSO Yes { get; } = sheet.Shot(Menu + "Yes", Cue(0.2f), _ => Signals.Chime(0.07f, 0.07f, 74f, 81f));
    /// <summary>
    /// Falls by a single step, 58 to 57, far below the rise of Yes from 74 to 81.
    /// </summary>
    public SoundsSO No { get; } = sheet.Shot(Menu + "No", Cue(0.22f), _ => Signals.Chime(0.09f, 0.05f, 58f, 57f));
    public SoundsSO ClassChosen { get; } = sheet.Shot(Menu + "Class_Chosen", Cue(0.36f), s => Foley.Rack(s, 1150f, 0.16f));
    public SoundsSO ClassSelect { get; } = sheet.Shot(Menu + "Class_Select", Cue(0.3f), Foley.Shoulder);
}
