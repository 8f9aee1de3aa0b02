/*
 * Plays the intro until the video ends or the player presses the skip button; both call Disable.
 * Deactivating the object runs OnDisable, which unhooks the two handlers that OnEnable hooked.
 */
namespace Firestep.Game.Account.StartUp;

/// <summary>The intro. Its object is the button that skips it, and goes inactive when it is over.</summary>
public sealed class GameIntro : Component
{
    private const float SkipDelaySeconds = 1;

    [Authored] internal VideoPlayer _player = null!;
    [Authored] internal SceneObject _soundObject = null!;
    [Authored] internal ActionList _onEnded = [];

    private Button _skipButton = null!;

    public void Disable()
    {
        // Goes inactive first, so the _onEnded actions already find the intro closed.
        SceneObject.SetActive(false);
        _onEnded.Invoke();
    }

    /// <summary>
    /// Matches the signature of the player's Ended event.
    /// </summary>
    public void Disable(VideoPlayer source) => Disable();

    public void ButtonInetactable(bool active) => _skipButton.Interactable = active;

    protected override void OnCreate()
    {
        _skipButton = Require<Button>();
        _skipButton.Interactable = false;
    }

    protected override void OnEnable()
    {
        _player.Ended += Disable;
        _skipButton.OnClick.Add(Disable);
    }

    protected override void OnStart()
    {
        // The button starts disabled, so a tap in the first second does not skip the intro.
        Utility.Invoke(this, () => _skipButton.Interactable = true, SkipDelaySeconds);
        StartRoutine(StartSound());
    }

    protected override void OnDisable()
    {
        _player.Ended -= Disable;
        _skipButton.OnClick.Remove(Disable);
    }

    private IEnumerator<Wait> StartSound()
    {
        // The sound object is activated only once the sound engine is ready.
        yield return Wait.Until(() => SoundEngine.Current.IsInitialised);
        _soundObject.SetActive(true);
    }
}
