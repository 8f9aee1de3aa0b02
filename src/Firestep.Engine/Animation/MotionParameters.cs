using System.Runtime.InteropServices;

namespace Firestep.Engine.Animation;

/// <summary>The values that steer one player's blends and transitions. Flags and triggers are 0 or 1; an unset value is 0.</summary>
internal sealed class MotionParameters
{
    private readonly Dictionary<int, float> _values = [];

    /// <summary>The object's own sideways and forward speed in m/s, when its player follows the ground.</summary>
    public Vector2? GroundVelocity { get; set; }

    /// <summary>The parameters that transitions test; null counts every one.</summary>
    public IReadOnlySet<int>? Tested { get; set; }

    /// <summary>Grows whenever a tested parameter takes another value: an answer worked out from them holds until it grows.</summary>
    public int TestedVersion { get; private set; }

    public float this[int id]
    {
        get => _values.TryGetValue(id, out float value) ? value : 0f;
        set
        {
            // Values come from other peers too, and one NaN would poison every bone and the clip's clock.
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, id, out _);
            var before = slot;
            slot = float.IsFinite(value) ? value : 0f;
            if (slot != before && Tested?.Contains(id) != false) TestedVersion++;
        }
    }

    public void Clear()
    {
        _values.Clear();
        TestedVersion++;
    }
}
