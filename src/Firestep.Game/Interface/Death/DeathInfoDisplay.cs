/*
 * Takes the player from his death to his respawn. StartDeathScreen names the killer, or
 * carelessness, and starts a routine that waits for DeathScreenBP to finish its counting, shows
 * the respawn buttons and starts the countdown, which ends by raising OnDeathScreenAutoRespawn.
 * The two routine handles let a new death, the closing of the window or the end of the match cut
 * that sequence short.
 */
namespace Firestep.Game.Interface.Death;

/// <summary>
/// The death window: who killed the player and with what, his points being counted, then the buttons and the countdown that send him
/// back. It starts before the window fades in, so its object must always be active.
/// </summary>
public sealed class DeathInfoDisplay : Component
{
    private const string TimerSound = "event:/SFX/UI/Game/UI_Battle_Timer";

    [Authored] internal Label _hunterName = null!;
    [Authored] internal Label _itemName = null!;
    [Authored] internal Image _killItem = null!;
    [Authored] internal SceneObject _deathReasonActiveWindow = null!;
    [Authored] internal SceneObject _respawnButtonsActive = null!;
    [Authored] internal DeathScreenBP _deathScreenBP = null!;
    [Authored] internal Label _respawnTimerText = null!;
    [Authored] internal EventsLocatorSO _eventsLocator = null!;

    private Routine? _autoRespawnRoutine;
    private Routine? _awaitRoutine;
    /// <summary>
    /// Not cleared again here, so a death after the end of the match still gets its counting, but
    /// neither buttons nor countdown.
    /// </summary>
    private bool _isMatchOver;

    /// <summary>The killer's body, for as long as it is outlined.</summary>
    public BodySetup? KillerBodySetup { get; private set; }

    public Sprite? KillImageSprite
    {
        // The name shown is the sprite's own, so renaming an icon changes what the player reads.
        // Null hides the image and empties the name.
        set => (_killItem.Enabled, _killItem.Sprite, _itemName.Text) = (value is not null, value, value?.Name ?? "");
    }

    public void StartDeathScreen(NetworkObject? owner, NetworkObject? killer, string nickname, byte itemType, byte itemId)
    {
        // This must come before the field takes another body, or the previous killer would stay
        // outlined with no reference left to undo it.
        KillerBodyOutlineActive(false);
        // A killer that no longer exists is treated like a player who killed himself.
        if (killer.Exists() && killer != owner)
        {
            ShowKiller(nickname, itemType == ItemTypes.None ? null : WeaponFactory.Instance.KillIconByData(itemType, itemId));
            if (killer.Get<PlayerScriptsHUB>()?.SoldierBodyReceiver is { } receiver && receiver.TryGetBodySetup(out var body))
                KillerBodySetup = body;
            // Without a body the field is still null from the call above, and this does nothing.
            KillerBodyOutlineActive(true);
        }
        else
        {
            _deathReasonActiveWindow.SetActive(false);
            _hunterName.Text = App.IsLanguageRussian ? "неосторожность" : "carelessness";
            KillImageSprite = null;
        }

        // A wait left over from an earlier death would show the buttons before the new counting is
        // done.
        StopWaiting();
        _awaitRoutine = StartRoutine(AwaitForBPCounting());
    }

    public void AutoRespawnRoutineActive(bool active)
    {
        // A second request while the countdown runs leaves it alone; a finished or stopped one
        // starts from the full delay.
        if (!active) _autoRespawnRoutine?.Stop();
        else if (_autoRespawnRoutine is not { IsRunning: true }) _autoRespawnRoutine = StartRoutine(AutoRespawnRoutine());
    }

    public void KillerBodyOutlineActive(bool active)
    {
        if (KillerBodySetup.Exists()) KillerBodySetup.BodyOutlineActive(active);
        if (!active) KillerBodySetup = null;
    }

    public void OnDeathScreenActiveChanged(bool active)
    {
        if (active) return;

        StopWaiting();
        KillerBodyOutlineActive(false);
    }

    public void OnEndMatch(bool _)
    {
        _isMatchOver = true;
        StopWaiting();
    }

    internal void ShowKiller(string nickname, Sprite? weapon)
    {
        _deathReasonActiveWindow.SetActive(true);
        _hunterName.Text = nickname;
        KillImageSprite = weapon;
    }

    protected override void OnEnable()
    {
        _eventsLocator.OnDeathScreenActiveChanged.RegisterListener(OnDeathScreenActiveChanged);
        _eventsLocator.OnMatchEndSwitch.RegisterListener(OnEndMatch);
    }

    protected override void OnDisable()
    {
        _eventsLocator.OnDeathScreenActiveChanged.UnregisterListener(OnDeathScreenActiveChanged);
        _eventsLocator.OnMatchEndSwitch.UnregisterListener(OnEndMatch);
    }

    /// <summary>The counting runs to its end regardless, but no countdown follows it.</summary>
    private void StopWaiting()
    {
        _awaitRoutine?.Stop();
        AutoRespawnRoutineActive(false);
    }

    private IEnumerator<Wait> AwaitForBPCounting()
    {
        _respawnButtonsActive.SetActive(false);
        yield return Wait.For(_deathScreenBP.Play());
        // OnEndMatch stops a wait that is under way; this check catches one that was started after
        // it.
        if (_isMatchOver) yield break;

        _respawnButtonsActive.SetActive(true);
        AutoRespawnRoutineActive(true);
    }

    private IEnumerator<Wait> AutoRespawnRoutine()
    {
        // The number drops before it is shown: a delay of 5 reads 4, 3, 2, 1, 0, a second each,
        // and the event comes after five seconds. A delay of 0 raises it at once.
        for (var timer = SingletonManager.GlobalParams.AutoRespawnDelay; timer > 0;)
        {
            _respawnTimerText.Text = $"{--timer}";
            SoundEngine.Current.PlayOneShot(TimerSound, Vector3.Zero);
            yield return Wait.Seconds(1);
        }

        _eventsLocator.OnDeathScreenAutoRespawn.Raise();
    }
}
