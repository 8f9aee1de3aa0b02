namespace Firestep.Engine.Animation;

/// <summary>The values that steer one player's blends and transitions. Flags and triggers are 0 or 1; an unset value is 0.</summary>
internal sealed class MotionParameters
{
    private readonly Dictionary<int, float> _values = [];

    /// <summary>The object's own sideways and forward speed in m/s, when its player follows the ground.</summary>
    public Vector2? GroundVelocity { get; set; }

    public float this[int id]
    {
        get => _values.TryGetValue(id, out float value) ? value : 0f;

        // Values come from other peers too, and one NaN would poison every bone and the clip's clock.
        set => _values[id] = float.IsFinite(value) ? value : 0f;
    }

    public void Clear() => _values.Clear();
}
