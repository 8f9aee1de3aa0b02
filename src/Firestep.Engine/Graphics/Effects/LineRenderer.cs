namespace Firestep.Engine.Graphics.Effects;

/// <summary>A ribbon through points that always faces the camera: a cable, a tracer, an aiming arc.</summary>
public class LineRenderer : Renderer
{
    public List<Vector3> Points { get; init; } = [];

    /// <summary>The points are in the transform's space, not the world's.</summary>
    public bool IsLocal { get; init; }

    /// <summary>In metres. Far away it gets fainter rather than thinner than a pixel.</summary>
    public float Width { get; set; } = 0.03f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour at the first point, when it differs.</summary>
    public Color? StartColor { get; set; }

    /// <inheritdoc cref="ParticleLayer.Glow"/>
    public float Glow { get; init; }
}

/// <summary>A line along where its transform has lately been, oldest point first.</summary>
public sealed class TrailRenderer : LineRenderer
{
    private readonly Queue<float> _times = [];

    public float Seconds { get; init; } = 0.1f;

    /// <summary>Forgets the way so far, so that a jump to a new place leaves no streak.</summary>
    public void Clear()
    {
        Points.Clear();
        _times.Clear();
    }

    protected override void OnLateFrame()
    {
        if (!SceneObject.Runtime.Presenter.ShowsMotion) return;

        // The last point that is too old stays, or at a low frame rate there would be no line at all.
        while (_times.Count > 1 && _times.Peek() < Time.Now - Seconds)
        {
            _times.Dequeue();
            Points.RemoveAt(0);
        }

        _times.Enqueue(Time.Now);
        Points.Add(Transform.Position);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }
}
