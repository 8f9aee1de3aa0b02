namespace Firestep.Game.Match.Minimap;

/// <summary>The short-lived cross on the minimap where somebody fell.</summary>
public sealed class MinimapDeathMarker : Component
{
    private const float Seconds = 2;

    [Authored] internal Image[] _parts = [];
    [Authored] internal UiRect _rectTransform = null!;

    private float _timeToDestroy;

    public Vector3 worldPos { get; private set; }

    public void Setup(Color color, Vector3 position)
    {
        worldPos = position;
        foreach (var part in _parts) part.Color = color;
    }

    /// <summary>False when its time is up, and it has gone.</summary>
    public bool TryPlace(Vector2 position)
    {
        _timeToDestroy += Time.Delta;
        _rectTransform.AnchoredPosition = position;
        if (_timeToDestroy < Seconds) return true;

        SceneObject.Destroy();
        return false;
    }
}
