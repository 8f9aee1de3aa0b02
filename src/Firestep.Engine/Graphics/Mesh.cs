namespace Firestep.Engine.Graphics;

/// <summary>A shape whose triangles are made when something first draws it, so a server never pays for them. It may be static.</summary>
public sealed class Mesh(string name, Func<MeshData> make)
{
    private readonly Lazy<(MeshData Data, Bounds Bounds)> _made = new(() =>
    {
        var data = make();
        return (data, data.MeasureBounds());
    });

    public string Name => name;
    public MeshData Data => _made.Value.Data;
    public Bounds Bounds => _made.Value.Bounds;
    public bool IsMade => _made.IsValueCreated;

    public override string ToString() => name;
}
