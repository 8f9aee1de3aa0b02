namespace Firestep.Game.Match.Marks;

/// <summary>A marker on the screen that follows a place in the world, shrinks with distance and stays within the screen's edges.</summary>
public abstract class AbstractVisualMark : Component
{
    private static readonly Vector2 OutOfSight = new(100_000);

    /// <summary>What is kept between a marker and the screen's edges.</summary>
    private const float EdgeInsetPx = 4;

    [Authored] internal float _marginPx = 50;

    private protected Color _color;
    private protected float _sizeMax;
    private protected float _distance;

    private bool _isFading;
    private float _distMultipler;
    private float _sizeMin;
    private Vector2 _rectOffset;
    private UiRect _markerRect = null!;
    private List<Graphic> _graphics = [];

    public Transform? Target { get; private set; }

    /// <summary>Its target is off the screen, and it has been put on the ellipse near the edge, where others may crowd it.</summary>
    internal bool IsAtEdge { get; private set; }

    /// <summary>Where on the ellipse it is, in radians anticlockwise from the right.</summary>
    internal float EdgeAngle { get; private set; }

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
        _graphics = GetAllInChildren<Graphic>(includeInactive: true);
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

        IsAtEdge = false;
        _markerRect.ScreenPosition = WithinEllipse(depth > 0 ? screenPosition + _rectOffset : Behind(screenPosition));
        OnLateUpdate();
    }

    /// <summary>The screen rectangle round everything that it draws, or null when it draws nothing.</summary>
    internal Rect? Footprint()
    {
        Rect? all = null;
        foreach (var graphic in _graphics)
        {
            if (!graphic.Enabled || !graphic.Rect.IsVisible) continue;

            var rect = graphic.Rect.ScreenRect;
            all = all is { } soFar ? Rect.Between(Vector2.Min(soFar.Min, rect.Min), Vector2.Max(soFar.Max, rect.Max)) : rect;
        }

        return all;
    }

    /// <summary>Moves a marker that is at the edge along the ellipse.</summary>
    internal void SlideAlongEdge(float radians)
    {
        EdgeAngle += radians;
        _markerRect.ScreenPosition = Display.Center + HalfAxes * new Vector2(MathF.Cos(EdgeAngle), MathF.Sin(EdgeAngle));
    }

    /// <summary>Moves it down the screen, by pixels.</summary>
    internal void Lower(float pixels) => _markerRect.ScreenPosition -= new Vector2(0, pixels);

    /// <summary>
    /// Moves it in from the screen's edges as far as any of it lies beyond them: a wide name whose centre is on the ellipse near the
    /// edge would be cut there.
    /// </summary>
    internal void KeepWithinScreen()
    {
        if (Footprint() is not { } footprint) return;

        var inset = new Vector2(EdgeInsetPx);
        var inward = Vector2.Max(inset - footprint.Min, Vector2.Zero) - Vector2.Max(footprint.Max - (Display.Size - inset), Vector2.Zero);
        if (inward != Vector2.Zero) _markerRect.ScreenPosition += inward;
    }

    protected virtual void AbstractInitialize() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnFadeUpdate() { }

    private Vector2 HalfAxes => Vector2.Max(Display.Center - new Vector2(_marginPx), Vector2.One);

    /// <summary>
    /// A target behind the camera stands at the edge on the side to which the player would turn. Its projection is mirrored through
    /// the centre, so it is turned back, and pushed out beyond the ellipse; one straight behind goes to the bottom.
    /// </summary>
    private static Vector2 Behind(Vector2 mirrored)
    {
        var away = Display.Center - mirrored;
        var direction = away.LengthSquared() > 1 ? Vector2.Normalize(away) : -Vector2.UnitY;
        return Display.Center + (direction * (Display.Size.X + Display.Size.Y));
    }

    private Vector2 WithinEllipse(Vector2 point)
    {
        var fromCentre = point - Display.Center;
        var onEllipse = fromCentre / HalfAxes;
        if (onEllipse.Length() <= 1) return point;

        (IsAtEdge, EdgeAngle) = (true, MathF.Atan2(onEllipse.Y, onEllipse.X));
        return Display.Center + fromCentre / onEllipse.Length();
    }
}
