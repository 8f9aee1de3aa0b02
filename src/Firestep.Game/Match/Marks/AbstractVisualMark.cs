namespace Firestep.Game.Match.Marks;

/// <summary>A marker on the screen that follows a place in the world, shrinks with distance and stays within the screen's edges.</summary>
public abstract class AbstractVisualMark : Component
{
    private static readonly Vector2 OutOfSight = new(100_000);

    [Authored] internal float _marginPx = 50;

    private protected Color _color;
    private protected float _sizeMax;
    private protected float _distance;

    private bool _isFading;
    private float _distMultipler;
    private float _sizeMin;
    private Vector2 _rectOffset;
    private UiRect _markerRect = null!;

    public Transform? Target { get; private set; }

    protected virtual bool MarkerActive
    {
        set { }
    }

    /// <summary>The sizes are scales: the greatest at the camera, the least from 1 / <paramref name="distMultipler"/> metres on.</summary>
    public virtual void Initialize(
        Transform target, float distMultipler, float sizeMin, float sizeMax, string name, Color color, bool isFading, Vector2 offset)
    {
        (Target, _distMultipler, _sizeMin, _sizeMax) = (target, distMultipler, sizeMin, sizeMax);
        (SceneObject.Name, _color, _isFading, _rectOffset) = (name, color, isFading, offset);
        _markerRect = Require<UiRect>();
        _markerRect.ScreenPosition = OutOfSight;
        AbstractInitialize();
    }

    /// <param name="depth">How far the target lies ahead of the camera; negative behind it.</param>
    public void SetData(Vector2 screenPosition, float distance, float depth)
    {
        _distance = distance;
        var scale = MathX.Blend(_sizeMax, _sizeMin, MathF.Pow(_distMultipler * distance, 2));
        _markerRect.Scale = scale;
        if (_isFading)
        {
            _color.A = 1 - MathF.Pow(scale, 5);
            OnFadeUpdate();
            MarkerActive = _color.A > 0 && depth > 0;
        }

        _markerRect.ScreenPosition = depth > 0 ? WithinEllipse(screenPosition + _rectOffset) : OutOfSight;
        OnLateUpdate();
    }

    protected virtual void AbstractInitialize() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnFadeUpdate() { }

    private Vector2 WithinEllipse(Vector2 point)
    {
        var halfAxes = Vector2.Max(Display.Center - new Vector2(_marginPx), Vector2.One);
        var fromCentre = point - Display.Center;
        return Display.Center + fromCentre / MathF.Max(1, (fromCentre / halfAxes).Length());
    }
}
