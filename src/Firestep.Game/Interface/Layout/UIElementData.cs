/*
 * Applies a control's position, scale and transparency as they are set, and remembers the last two
 * for saving and for the sliders. OnCreate takes the starting position and size, which Scale and
 * ResetSettings build on, so it has to run before them.
 */
namespace Firestep.Game.Interface.Layout;

/// <summary>A touch control that the player may move, resize and fade.</summary>
public sealed class UIElementData : Widget
{
    private const float DefaultTransparency = 1;

    private Vector2 _defaultPosition;
    private Vector2 _defaultSizeDelta;
    private float _scale = 1;
    private float _transparency = 1;

    public float Scale
    {
        set
        {
            _scale = value;
            // Worked out from the starting size, so edits do not pile up: 1.5 and then 2 gives
            // twice that size, not three times.
            Rect.SizeDelta = _defaultSizeDelta * value;
        }
    }

    /// <summary>1 is fully visible.</summary>
    public float Transparency
    {
        set
        {
            _transparency = value;
            CanvasGroup.Of(SceneObject).Alpha = DefaultTransparency * value;
        }
    }

    public Vector2 Position { set => Rect.AnchoredPosition = value; }

    /// <summary>The anchored position, the scale and the transparency.</summary>
    public Vector4 GetData() => new(Rect.AnchoredPosition, _scale, _transparency);

    public (float Scale, float Transparency) GetVisualData() => (_scale, _transparency);

    public void ResetSettings()
    {
        Position = _defaultPosition;
        Scale = 1;
        Transparency = DefaultTransparency;
    }

    protected override void OnCreate() => (_defaultPosition, _defaultSizeDelta) = (Rect.AnchoredPosition, Rect.SizeDelta);
}
