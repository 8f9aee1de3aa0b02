/*
 * Plays one scripted count per call of Play, whose routine ends when the whole display is done, so
 * that the death window can wait for it. Count takes the points once, keeps them in fields and
 * lets Utility.ScoreTransition drive ShowCounted every frame, while the headline and the notice
 * fade in routines of their own beside it. The counting sound is a loop held in a handle, and each
 * way out of the count has to stop it.
 */
namespace Firestep.Game.Interface.Death;

/// <summary>Counts the battle points of the life just ended into the total, and says when that buys a paid class.</summary>
public sealed class DeathScreenBP : Component
{
    private const string CountingSound = "event:/SFX/UI/Game/UI_Battlepoints";
    private const float HeadlineFadeSeconds = 0.2f;
    private const float NoticeFadeSeconds = 0.5f;

    [Authored] internal Label _topText = null!;
    [Authored] internal Label _middleText = null!;
    [Authored] internal Label _specualClassBP = null!;
    [Authored] internal CanvasGroup _bpEarnedGroup = null!;
    [Authored] internal CanvasGroup _specialClassGroup = null!;
    [Authored] internal Image _classIcon = null!;
    [Authored] internal Sprite _specialClassSprite = null!;
    [Authored] internal Sprite _tankClassSprite = null!;
    [Authored] internal Color _textSelectedColor;

    private string _selectedHexColor = "";
    private (int Left, int Right, string Color)? _shownTwin;
    private SoundInstance? _loopInstance;
    private int _lifeBattelPoints;
    private int _totalBattlePoints;

    /// <summary>
    /// Runs from the opposite end to the target, 0 to 1 for true. MoveTowards lands exactly on the
    /// target, which is why the loop may compare floats for equality. The starting value itself is
    /// not passed to show.
    /// </summary>
    public static IEnumerator<Wait> Transition(bool state, float duration, Action<float> show)
    {
        var target = state ? 1f : 0f;
        for (var value = 1 - target; value != target;)
        {
            show(value = MathX.MoveTowards(value, target, Time.Delta / duration));
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// The middle action runs when show has just received 0, so a text can be swapped while it is
    /// invisible.
    /// </summary>
    public static IEnumerator<Wait> FadeTransition(Action middle, Action<float> show)
    {
        yield return Wait.For(Transition(false, HeadlineFadeSeconds, show));
        middle();
        yield return Wait.For(Transition(true, HeadlineFadeSeconds, show));
    }

    public Routine Play()
    {
        StopAllRoutines();
        // A routine stopped halfway does not reach its own call that ends the loop.
        SoundLoopState(false);
        return StartRoutine(Count());
    }

    public void TopTextActive(float progress) => _topText.Color = new Color(progress, progress, progress, progress);

    public void TopTextSwitchMessage(bool isTotal) => _topText.Text = isTotal ? "TOTAL BATTLE POINTS" : "BATTLE POINTS EARNED";

    /// <summary>
    /// A cross-fade: 0 shows the points earned, 1 the notice of a special class.
    /// </summary>
    public void WindowsSwitchActive(float progress) => (_bpEarnedGroup.Alpha, _specialClassGroup.Alpha) = (1 - progress, progress);

    /// <summary>The count calls it in every frame; the text, and its layout, are made anew only when a number changes.</summary>
    public void MiddleTwinTextsUpdate(int left, int right)
    {
        // The colour belongs to the comparison because it is written into the text. Before the
        // first call the field is null, so that call gets through.
        if (_shownTwin == (left, right, _selectedHexColor)) return;

        _shownTwin = (left, right, _selectedHexColor);
        _middleText.Text = $"{left}   <color=#{_selectedHexColor}>{right}</color>";
    }

    /// <summary>
    /// In team deathmatch the purchase is not even asked about, and the general icon stands.
    /// </summary>
    public void UpdateAvailableClssIcon() => _classIcon.Sprite =
        !SingletonManager.Instance.IsTDM && BattlePointsManager.Instance.TryPurchase(SoldierClasses.Tank, false)
            ? _tankClassSprite
            : _specialClassSprite;

    public void SoundLoopState(bool state)
    {
        if (state) Utility.StartLoopInstanceAudio(CountingSound, ref _loopInstance, Transform);
        else Utility.TryStopLoopInstanceAudio(ref _loopInstance);
    }

    protected override void OnCreate()
    {
        // Clamping keeps each channel at two digits, as the colour tag needs: 0.5 becomes 128,
        // written 80, and anything above 1 is FF.
        _selectedHexColor = $"{Byte(_textSelectedColor.R):X2}{Byte(_textSelectedColor.G):X2}{Byte(_textSelectedColor.B):X2}";

        static int Byte(float channel) => (int)MathF.Round(MathX.Clamp01(channel) * byte.MaxValue);
    }

    /// <summary>
    /// Deactivating the object ends the count, but not the sound it started.
    /// </summary>
    protected override void OnDisable() => SoundLoopState(false);

    private IEnumerator<Wait> Count()
    {
        var (rules, points) = (SingletonManager.GlobalParams, BattlePointsManager.Instance);
        TopTextActive(1);
        TopTextSwitchMessage(false);
        WindowsSwitchActive(0);
        _lifeBattelPoints = points.ExtractAndResetSingleLifeBP();
        _totalBattlePoints = points.TotalBattlePoints;
        UpdateAvailableClssIcon();
        ShowCounted(0);
        yield return Wait.Seconds(rules.BeforeBpCountingDelay);

        // Not waited for, so the headline changes to the total while the numbers are already
        // moving.
        StartRoutine(FadeTransition(() => TopTextSwitchMessage(true), TopTextActive));
        // With nothing earned the count still takes its full time, but silently.
        SoundLoopState(_lifeBattelPoints != 0);
        yield return Wait.For(Utility.ScoreTransition(this, 0, _lifeBattelPoints, rules.BpCountingDelay, ShowCounted));
        SoundLoopState(false);
        yield return Wait.Seconds(rules.AfterBPCountingDelay);

        if (points.TryGetPayedUnitAvailable(out _))
        {
            _specualClassBP.Text = $"{_totalBattlePoints} BATTLE POINTS COLLECTED";
            StartRoutine(Transition(true, NoticeFadeSeconds, WindowsSwitchActive));
        }

        // Waited out with or without a notice, and the respawn buttons come after it.
        yield return Wait.Seconds(rules.AfterUnitAvailableNotificationDelay);
    }

    /// <summary>
    /// The total already includes this life's points, so they are taken off first. With 30 earned
    /// and 100 in total it reads 30 and 70, then 15 and 85, then 0 and 100. Both sides round up, so
    /// between whole points they add up to one more than the total.
    /// </summary>
    private void ShowCounted(float moved) => MiddleTwinTextsUpdate(
        (int)MathF.Ceiling(_lifeBattelPoints - moved), (int)MathF.Ceiling(_totalBattlePoints - _lifeBattelPoints + moved));
}
