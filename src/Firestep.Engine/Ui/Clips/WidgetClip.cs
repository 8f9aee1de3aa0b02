namespace Firestep.Engine.Ui;

/// <summary>
/// A named animation of widgets, written as (time, value) keys between which it eases. It lasts until its last key or event,
/// holds no state and may be static: <c>new WidgetClip("Pop").Scale((0, 2), (0.2f, 1)).Alpha((1, 1), (1.5f, 0))</c>.
/// </summary>
public sealed class WidgetClip(string name)
{
    private readonly List<(string? Target, Action<SceneObject, float> Apply)> _tracks = [];
    private readonly List<(float Time, Action<SceneObject> Raise)> _events = [];
    private string? _target;
    private bool _isLinear;

    public string Name => name;
    public float Duration { get; private set; }
    public bool Loops { get; private set; }

    public WidgetClip Looping()
    {
        Loops = true;
        return this;
    }

    /// <summary>The tracks that follow run at an even pace from key to key.</summary>
    public WidgetClip Linear()
    {
        _isLinear = true;
        return this;
    }

    /// <summary>The tracks that follow move the descendant of this name instead of the animated object itself.</summary>
    public WidgetClip On(string descendant)
    {
        _target = descendant;
        return this;
    }

    /// <summary>The alpha of the object's group, which is added if there is none.</summary>
    public WidgetClip Alpha(params (float Time, float Value)[] keys) =>
        Track((target, alpha) => CanvasGroup.Of(target).Alpha = alpha, keys);

    public WidgetClip Scale(params (float Time, float Value)[] keys) => Track((target, scale) => UiRect.Of(target).Scale = scale, keys);

    /// <summary>Degrees anticlockwise.</summary>
    public WidgetClip Turn(params (float Time, float Value)[] keys) => Track((target, angle) => UiRect.Of(target).Angle = angle, keys);

    public WidgetClip Fill(params (float Time, float Value)[] keys) =>
        Track((target, fill) => target.Require<Image>().FillAmount = fill, keys);

    /// <summary>A shift from where the object is laid out.</summary>
    public WidgetClip Move(params (float Time, float X, float Y)[] keys) => Blend(
        [.. keys.Select(key => (key.Time, new Vector4(key.X, key.Y, 0, 0)))],
        (target, shift) => UiRect.Of(target).Offset = shift.AsVector2());

    public WidgetClip Tint(params (float Time, Color Value)[] keys) => Blend(
        [.. keys.Select(key => (key.Time, key.Value.ToVector()))], (target, color) => target.Require<Graphic>().Color = Color.From(color));

    /// <summary>Animates any number.</summary>
    public WidgetClip Track(Action<SceneObject, float> apply, params (float Time, float Value)[] keys)
    {
        var curve = _isLinear ? Curve.Linear(keys) : Curve.EaseInOut(keys);
        _tracks.Add((_target, (target, time) => apply(target, curve.Evaluate(time))));
        Duration = Math.Max(Duration, curve.EndTime);
        return this;
    }

    /// <summary>Hands the animated object to an action when playing passes this time.</summary>
    public WidgetClip Event(float time, Action<SceneObject> raise)
    {
        _events.Add((time, raise));
        Duration = Math.Max(Duration, time);
        return this;
    }

    internal void Apply(SceneObject root, float time)
    {
        foreach (var (target, apply) in _tracks)
        {
            var found = target is null ? root : root.Transform.Find(target)?.SceneObject;
            apply(found ?? throw new InvalidOperationException($"The clip \"{name}\" finds no \"{target}\" in \"{root}\"."), time);
        }
    }

    internal void RaiseEvents(SceneObject root, float after, float until)
    {
        foreach (var (time, raise) in _events)
        {
            if (time > after && time <= until) raise(root);
        }
    }

    // The curve runs through the keys' indices, so its value names the two keys to blend.
    private WidgetClip Blend((float Time, Vector4 Value)[] keys, Action<SceneObject, Vector4> apply) => Track(
        (target, at) => apply(target, Vector4.Lerp(keys[(int)at].Value, keys[Math.Min((int)at + 1, keys.Length - 1)].Value, at % 1)),
        [.. keys.Select((key, index) => (key.Time, (float)index))]);
}
