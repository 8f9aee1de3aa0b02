namespace Firestep.Engine.Graphics;

/// <summary>A shape whose triangles are made when something first draws it, so a server never pays for them. It may be static.</summary>
public sealed class Mesh(string name, Func<MeshData> make)
{
    private readonly Lazy<(MeshData Data, Bounds Bounds)> _made = new(() =>
    {
        var data = make();
        return (data, data.MeasureBounds());
    });

    private int _preparing;

    public string Name => name;
    public MeshData Data => _made.Value.Data;
    public Bounds Bounds => _made.Value.Bounds;
    public bool IsMade => _made.IsValueCreated;

    /// <summary>
    /// Starts making the triangles on another core, once, so that the frame that first draws it need not. A frame that needs them sooner
    /// waits for them. Where the runtime draws nothing it does nothing.
    /// </summary>
    public void Prepare()
    {
        if (!Runtime.Current.Presenter.MakesGraphics || _made.IsValueCreated || Interlocked.Exchange(ref _preparing, 1) != 0) return;

        Worker.Start(() => _ = _made.Value);
    }

    public override string ToString() => name;
}
