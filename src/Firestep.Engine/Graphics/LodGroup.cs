namespace Firestep.Engine.Graphics;

/// <summary>A level of detail: its renderers, shown up to a distance in metres at medium quality and an ordinary field of view.</summary>
public sealed record LodLevel(float UpTo, params Renderer[] Renderers);

/// <summary>Shows the first of its levels whose distance reaches the camera, and beyond the last nothing.</summary>
public sealed class LodGroup : Component
{
    private static readonly Slot<float> s_crossFadeSeconds = new(() => 0.5f);

    private int _level = -1;
    private int _formerLevel = -1;
    private float _changeTime;

    /// <summary>How long a level that <see cref="CrossFades"/> takes to dissolve.</summary>
    public static ref float CrossFadeSeconds => ref s_crossFadeSeconds.Value;

    /// <summary>From the nearest out. A renderer may be in several.</summary>
    public LodLevel[] Levels
    {
        get;
        init
        {
            field = value;
            for (var level = 0; level < value.Length; level++)
            {
                foreach (var renderer in value[level].Renderers)
                {
                    renderer.LodGroup = this;
                    renderer.LodLevels |= 1 << level;
                }
            }
        }
    } = [];

    /// <summary>A level that is left dissolves instead of vanishing. For a moment that costs two levels.</summary>
    public bool CrossFades { get; init; }

    /// <summary>How much of a renderer of this group shows from a distance: 1, 0, or in between while it dissolves.</summary>
    public float Presence(Renderer renderer, float distance)
    {
        var level = 0;
        while (level < Levels.Length && distance > Levels[level].UpTo) level++;
        if (level != _level) (_formerLevel, _level, _changeTime) = (_level, level, Time.Now);

        if ((renderer.LodLevels & (1 << level)) != 0) return 1;

        var isLeaving = CrossFades && _formerLevel >= 0 && (renderer.LodLevels & (1 << _formerLevel)) != 0;
        return isLeaving && CrossFadeSeconds > 0 ? MathX.Clamp01(1 - (Time.Now - _changeTime) / CrossFadeSeconds) : 0;
    }
}
