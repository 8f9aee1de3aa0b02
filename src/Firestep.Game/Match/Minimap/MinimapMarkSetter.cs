namespace Firestep.Game.Match.Minimap;

/// <summary>Puts its object on the minimap while it is enabled.</summary>
public class MinimapMarkSetter : Component
{
    private const float FadeSeconds = 0.35f;

    [Authored] internal Color _color = Color.White;
    [Authored] internal Markers.Type _type;
    [Authored] internal Sprite? _sprite;
    [Authored] internal string _text = "";

    /// <summary>0 keeps the template's size.</summary>
    [Authored] internal float _size;

    /// <summary>In the minimap's units; with 0 the mark is never out of range.</summary>
    [Authored] internal float _maxDistance = 80;

    /// <summary>The mark shows its heading.</summary>
    [Authored] internal Transform? _rotationPivot;

    private UiRect? _marker;
    private CanvasGroup _fade = null!;

    public UiRect? Marker => _marker;

    /// <summary>It is a mark that is never out of range, like a capture point's, which gather on the rim and may crowd there.</summary>
    internal bool KeepsApart { get; private set; }

    /// <summary>Where it is drawn from the map's centre, in radians anticlockwise from the right.</summary>
    internal float Angle { get; private set; }

    /// <summary>A mark that has been switched off fades where it was last seen.</summary>
    internal void Place(Vector2 position, float cameraHeading)
    {
        KeepsApart = false;
        if (!_marker.Exists()) return;

        if (IsRunning)
        {
            _marker.AnchoredPosition = position.ClampLength(MinimapManager.Radius);
            (KeepsApart, Angle) = (_maxDistance == 0, MathF.Atan2(position.Y, position.X));
            _fade.Alpha = _maxDistance == 0 || position.Length() < _maxDistance ? 1 : 0;
            if (_rotationPivot is not null) _marker.Angle = cameraHeading - _rotationPivot.Forward.Yaw;
        }
        else
        {
            _fade.Alpha -= Time.Delta / FadeSeconds;
        }
    }

    /// <summary>Moves it round the map's centre, at the same distance from it.</summary>
    internal void TurnTo(float angle) =>
        _marker!.AnchoredPosition = _marker.AnchoredPosition.Length() * new Vector2(MathF.Cos(angle), MathF.Sin(angle));

    protected virtual void MarkerSetup(UiRect marker)
    {
        if (_size > 0) marker.SizeDelta = new Vector2(_size);
        if (_type == Markers.Type.Text) marker.Require<Label>().Text = _text;
        if (_type == Markers.Type.Sprite) marker.Require<Image>().Sprite = _sprite;
        if (_type is Markers.Type.Text or Markers.Type.Sprite) marker.Require<Graphic>().Color = _color;
    }

    protected override void OnStart()
    {
        MinimapManager.Instance.AddMarker(this, _type, out _marker);
        _fade = CanvasGroup.Of(_marker.SceneObject);
        _fade.Alpha = 0;
        MarkerSetup(_marker);
    }

    protected override void OnDestroy()
    {
        if (!_marker.Exists() || MinimapManager.Instance is not { } minimap) return;

        if (SceneObject.IsActive) minimap.SpawnDeathMarker(_color, Transform.Position);
        minimap.RemoveMarker(this);
        _marker.SceneObject.Destroy();
    }
}

/// <summary>Puts a capture point's icon on the minimap.</summary>
public sealed class MinimapCapturePointMarkSetter : MinimapMarkSetter
{
    [Authored] internal CapturePoint _capturePoint = null!;

    protected override void MarkerSetup(UiRect marker)
    {
        base.MarkerSetup(marker);
        marker.GetInChildren<CapturePointSharedVisual>(includeInactive: true)!.Initialize(_capturePoint);
    }
}
