namespace Firestep.Game.Interface.Results;

/// <summary>Every few matches, asks the player for stars and a comment and sends them to the backend.</summary>
public sealed class PopUpRateUs : Component
{
    internal const string _savedCountKey = "PopUpRateShowsCount";

    /// <summary>Just above the first star's threshold, so that a touched slider always lights one.</summary>
    private const float LeastRating = 0.1f;

    [Authored] internal Slider _slider = null!;
    [Authored] internal SceneObject _firstButtonsActiveKit = null!;
    [Authored] internal SceneObject _secondButtonsActiveKit = null!;
    [Authored] internal CanvasGroup _activeButtonsGroup = null!;
    [Authored] internal RateStar[] _stars = [];
    [Authored] internal Comment _comment = new();
    [Authored] internal int _showsTrysCountDelay = 3;

    public ActionList OnEnableEvent { get; } = [];
    public ActionList OnDisableEvent { get; } = [];

    /// <summary>Counts one more finished match, and opens if it is time to ask.</summary>
    public bool TryShow()
    {
        var count = Preferences.GetInt(_savedCountKey) + 1;
        var isDue = count >= _showsTrysCountDelay;
        if (isDue) Preferences.Delete(_savedCountKey);
        else Preferences.Set(_savedCountKey, count);

        SceneObject.SetActive(isDue);
        return isDue;
    }

    public void OnValueChanged(float value)
    {
        foreach (var star in _stars) star.UpdateRate(MathF.Max(value, LeastRating));
        _firstButtonsActiveKit.SetActive(false);
        _secondButtonsActiveKit.SetActive(true);
    }

    public void ButtonSkip() => DisableSelf();

    public void ButtonConfirm() => StartRoutine(SendingFlow());

    public void DisableSelf()
    {
        SceneObject.SetActive(false);
        OnDisableEvent.Invoke();
    }

    public int GetActiveStarsCount() => _stars.Count(star => star.IsActive);

    public IEnumerator<Wait> SendingFlow()
    {
        _activeButtonsGroup.Interactable = false;
        yield return Wait.For(NetworkSending());

        _activeButtonsGroup.Interactable = true;
        DisableSelf();
    }

    public IEnumerator<Wait> NetworkSending()
    {
        if (ServerAnalyticsCollector.Instance is not { } collector) yield break;

        var feedback = new MatchFeedbackDto { FeedbackRating = GetActiveStarsCount(), FeedbackText = _comment.InputFieldText };
        collector.PlayerMetricsReporter.GetPopupRateUsData(out feedback.PlayerId, out feedback.SessionId, out feedback.ClientVersion);
        yield return Wait.For(collector.SendFeedback(feedback));
    }

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void OnStart()
    {
        _slider.OnChanged.Add(OnValueChanged);
        _comment.Initialize();
    }

    /// <summary>A star that is lit once the slider has passed its threshold.</summary>
    public sealed record RateStar(SceneObject _activeStar, float _rate)
    {
        public bool IsActive { get; private set; }

        public void UpdateRate(float value) => _activeStar.SetActive(IsActive = _rate < value);
    }

    /// <summary>The window for the player's own words, which stands in for the stars while he writes.</summary>
    public sealed class Comment
    {
        [Authored] internal Button _confirmButton = null!;
        [Authored] internal TextField _inputField = null!;
        [Authored] internal SceneObject _commentWindow = null!;
        [Authored] internal SceneObject _rateUsWindow = null!;

        public string InputFieldText => _inputField.Text;

        public void Initialize() => _confirmButton.OnClick.Add(OnClick);

        public void Open()
        {
            _rateUsWindow.SetActive(false);
            _commentWindow.SetActive(true);
            _inputField.Focus();
        }

        public void OnClick()
        {
            _commentWindow.SetActive(false);
            _rateUsWindow.SetActive(true);
        }
    }
}
