namespace Firestep.Engine.Graphics;

/// <summary>A shape whose triangles are made when something first draws it, so a server never pays for them. It may be static.</summary>
public sealed class Mesh
{
    private readonly string _name;
    private readonly Lazy<(MeshData Data, Bounds Bounds)> _made;
    private int _preparing;

    public Mesh(string name, Func<MeshData> make)
    {
        _name = name;
        _made = new(() =>
        {
            MadeFor ??= Runtime.Entered;
            var data = make();
            return (data, data.MeasureBounds());
        });
    }

    public string Name => _name;
    public MeshData Data => _made.Value.Data;
    public Bounds Bounds => _made.Value.Bounds;
    public bool IsMade => _made.IsValueCreated;

    /// <summary>
    /// The runtime that first prepared or read the triangles, if one was entered there. Meshes are shared by every runtime in a
    /// process, so this tells which of them paid for one.
    /// </summary>
    public Runtime? MadeFor { get; private set; }

    /// <summary>
    /// Starts making the triangles on another core, once, so that the frame that first draws it need not. A frame that needs them sooner
    /// waits for them. Where the runtime draws nothing it does nothing.
    /// </summary>
    public void Prepare()
    {
        if (!Runtime.Current.Presenter.MakesGraphics || _made.IsValueCreated || Interlocked.Exchange(ref _preparing, 1) != 0) return;

        MadeFor = Runtime.Current;
        Worker.Start(() => _ = _made.Value);
    }

    public override string ToString() => _name;
}
