/*
 * Shows one point's balance as an icon. Initialize subscribes Show to the point's data event; Show
 * sets sprites and colour at once but only stores the fill, which OnFrame then eases towards.
 */
namespace Firestep.Game.Match.Capture;

/// <summary>A capture point's icon wherever it is shown: its letter, filled by the balance in the colour of the side that leads.</summary>
public sealed class CapturePointSharedVisual : Component
{
    private const float LeastFillRate = 0.1f;

    [Authored] internal Image _image = null!;
    [Authored] internal Image _background = null!;
    [Authored] internal Sprite _defaultSprite = null!;
    [Authored] internal Sprite _alliesSprite = null!;
    [Authored] internal Label _name = null!;
    [Authored] internal Color _neutralColor;
    [Authored] internal Color _alliesColor;
    [Authored] internal Color _enemysColor;

    private CapturePoint? _capturePoint;
    /// <summary>
    /// Null until the first data arrives. That first value is shown at once; later ones are
    /// approached frame by frame.
    /// </summary>
    private float? _fill;

    public void Initialize(CapturePoint point)
    {
        _capturePoint = point;
        point.OnCapturePointDataChangedAction += Show;
        _name.Text = point.Name;
    }

    protected override void OnFrame()
    {
        if (_fill is not { } fill) return;

        // The blend covers a share of the gap and slows as it closes, so the constant step is
        // added to reach the target. With a gap of 0.5 and a delta of 0.02, the blend moves 0.01
        // and the step 0.002 more.
        _image.FillAmount = MathX.MoveTowards(MathX.Blend(_image.FillAmount, fill, Time.Delta), fill, LeastFillRate * Time.Delta);
    }

    protected override void OnDestroy() => _capturePoint?.OnCapturePointDataChangedAction -= Show;

    private void Show(float state, PlayerTeam owner, bool isAlly)
    {
        _image.Sprite = _background.Sprite = isAlly ? _alliesSprite : _defaultSprite;
        // A positive balance leans to blue and a negative one to red, so 40 is the allies' colour
        // for a blue player and the enemy's for a red one. The sprite follows isAlly instead, so
        // it need not agree with the colour.
        _image.Color = MathF.Abs(state) < 1 ? _neutralColor : TeamsManager.Instance.AlliesPlayerTeam switch
        {
            PlayerTeam.BlueTeam => state > 1 ? _alliesColor : _enemysColor,
            PlayerTeam.RedTeam => state < -1 ? _alliesColor : _enemysColor,
            _ => _image.Color,
        };

        var fill = MathF.Abs(state) / CapturePoint.Full;
        if (_fill is null) _image.FillAmount = fill;
        _fill = fill;
    }
}
