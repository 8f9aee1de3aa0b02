/*
 * Draws one capture point's HUD entry. Initialize must supply the point and the centre first;
 * until then the frame and balance handlers do nothing. Selection sets the state that OnFrame
 * eases towards, in size and position, and starts or stops the capturing sound. ShowBalance reads
 * the teams' shares on its own event, apart from the movement.
 */
namespace Firestep.Game.Match.Capture;

/// <summary>A capture point on the HUD. While the player stands on it, it comes to the centre and shows who has more heads.</summary>
public sealed class CapturePointData : Component
{
    private const float LeastRate = 100;

    private static readonly Vector2 SelectedSize = new(70);

    [Authored] internal Image _image = null!;
    [Authored] internal Label _text = null!;
    [Authored] internal UiRect _rectTransform = null!;
    [Authored] internal UiRect _movePivot = null!;
    [Authored] internal CapturePointSharedVisual _visual = null!;
    [Authored] internal Image _alliesBalanceFiller = null!;
    [Authored] internal SceneObject _selectionActiveObject = null!;
    [Authored] internal SceneObject _balanceIndicatorActive = null!;
    [Authored] internal string _capturePointSoundEvent = "event:/SFX/Character/UI/Char_Capturing";
    [Authored] internal float _selectionSwitchSpeed = 5;

    private CapturePoint? _capturePoint;
    private UiRect _centerRt = null!;
    private SoundInstance? _loop;
    private Vector2 _defaultSizeDelta;
    private bool _isSelected;

    /// <summary>Gives the image that the point's flag tints.</summary>
    public Image Initialize(CapturePoint point, UiRect center)
    {
        (_capturePoint, _centerRt, _defaultSizeDelta) = (point, center, _rectTransform.SizeDelta);
        SceneObject.Name = _text.Text = point.Name;
        _visual.Initialize(point);
        return _image;
    }

    public void Selection(bool active)
    {
        _isSelected = active;
        _selectionActiveObject.SetActive(active);
        // Ownership is read at this call only; the loop starts for a neutral or enemy point, and
        // any other call stops it.
        if (active && _capturePoint is { IsAlly: false }) Utility.StartLoopInstanceAudio(_capturePointSoundEvent, ref _loop, Transform);
        else Utility.TryStopLoopInstanceAudio(ref _loop);
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.OnUpdate02Event.RegisterListener(ShowBalance);

    protected override void OnFrame()
    {
        if (_capturePoint is null) return;

        _rectTransform.SizeDelta = Approach(_rectTransform.SizeDelta, _isSelected ? SelectedSize : _defaultSizeDelta);
        // The resting place is this object's own rect, read each frame, so the pivot follows it if
        // the layout moves.
        _movePivot.ScreenPosition = Approach(_movePivot.ScreenPosition, (_isSelected ? _centerRt : Require<UiRect>()).ScreenPosition);
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnUpdate02Event.UnregisterListener(ShowBalance);
        // The loop would otherwise play on after the entry is disabled, as only Selection stops it
        // elsewhere.
        Utility.TryStopLoopInstanceAudio(ref _loop);
    }

    /// <summary>
    /// The blend covers a share of what is left and would slow down without arriving; the fixed
    /// rate on top makes it land exactly. With 120 units to go at 60 frames a second and a speed of
    /// 5, the blend gives 10 and the rate about 1.7.
    /// </summary>
    private Vector2 Approach(Vector2 from, Vector2 to) =>
        Vector2.MoveTowards(Vector2.Blend(from, to, _selectionSwitchSpeed * Time.Delta), to, LeastRate * Time.Delta);

    private void ShowBalance()
    {
        if (_capturePoint is null) return;

        _capturePoint.GetTeamBalance(out var red, out var blue);
        // A side alone has a share of 1, so the indicator shows only when both have heads there.
        _balanceIndicatorActive.SetActive(red > 0 && blue > 0);
        _alliesBalanceFiller.FillAmount = TeamsManager.Instance.IsAlliesTeam(PlayerTeam.RedTeam) ? red : blue;
    }
}
