/*
 * Makes a capture point's marker on start, passes its background to the listeners of OnSetImage,
 * and then registers itself with the capture point manager.
 */
namespace Firestep.Game.Match.Marks;

/// <summary>Marks a capture point on the screen.</summary>
public sealed class MarkSpawnPointSetter : AbstractMarkSetter
{
    [Authored] internal CapturePoint _capturePoint = null!;

    /// <summary>
    /// Null until AbstractStart has run; a Selection set earlier is dropped.
    /// </summary>
    private SpawnPointMarker? _marker;

    /// <summary>Hands over the marker's background once it has been made.</summary>
    public event Action<Image>? OnSetImage;

    public Vector3 Position => Transform.Position;

    public bool Selection
    {
        set => _marker?.IsSelected = value;
    }

    protected override void AbstractStart()
    {
        _marker = (SpawnPointMarker)AddMarker(Markers.Type.SpawnPoint);
        _marker.Text = _capturePoint.Name;
        // The marker's longer Initialize is used in place of DefaultInitialize, because it also
        // gives the capture point to the shared visual.
        _marker.Initialize(Transform, _distMultipler, _sizeMin, _sizeMax, _capturePoint.Name, _color, _capturePoint,
            _isFading, _rectOffset);
        // Raised once and not repeated, so a listener must subscribe before this component starts.
        OnSetImage?.Invoke(_marker.BackgroundImage);
        CapturePointManager.Instance.AddMarkSpawnPointSetter(this);
    }
}
