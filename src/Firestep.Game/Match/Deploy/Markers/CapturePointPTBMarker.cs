namespace Firestep.Game.Match.Deploy.Markers;

/// <summary>A capture point on the deploy screen; it can be chosen while the player's team holds it.</summary>
public sealed class CapturePointPTBMarker : PTBMarkerBase
{
    [Authored] internal CapturePointSharedVisual _capturePointVisual = null!;

    private CapturePoint? _capturePoint;

    public void Initialize(CapturePoint point)
    {
        _capturePoint = point;
        _capturePointVisual.Initialize(point);
        Title = $"POINT {point.Name}";
    }

    public override bool TrySelection() => _capturePoint.Exists() && _capturePoint.TrySelectOnPTB();
}

/// <summary>Puts a capture point on the deploy screen.</summary>
public sealed class CapturePointPTBMarkSetter : SetPTBMarker
{
    [Authored] internal CapturePoint _capturePoint = null!;

    protected override void OnCreateMarker(PTBMarkerBase marker) => (marker as CapturePointPTBMarker)?.Initialize(_capturePoint);
}
