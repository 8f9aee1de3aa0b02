namespace Firestep.Engine.Graphics;

/// <summary>Something that the cameras see while it is enabled.</summary>
public abstract class Renderer : Component
{
    private static readonly Slot<Registry> s_registry = new(() => new Registry());

    private List<Renderer>? _list;
    private int _index;

    /// <summary>The enabled renderers that are not static, in no particular order.</summary>
    public static IReadOnlyList<Renderer> Moving => s_registry.Value.Moving;

    /// <summary>The enabled renderers that are static, in no particular order.</summary>
    public static IReadOnlyList<Renderer> Scenery => s_registry.Value.Scenery;

    /// <summary>Changes whenever <see cref="Scenery"/> does.</summary>
    public static int SceneryVersion => s_registry.Value.SceneryVersion;

    public Material Material { get; set; } = Material.Default;
    public bool CastsShadows { get; set; } = true;

    /// <summary>Multiplies the material's colour, for this renderer alone.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Named shader values for this renderer alone. One that has them is never merged with others.</summary>
    public ShaderValues? Properties { get; set; }

    /// <summary>It is not drawn from further away than this, in metres at medium quality and an ordinary field of view.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// A promise that a mesh renderer neither moves nor changes while it is enabled. Small ones are merged, and their shadows are
    /// baked, so they reach across the whole map at every quality level.
    /// </summary>
    public bool IsStatic
    {
        get;
        set
        {
            var isListed = _list is not null;
            if (isListed) Unlist();
            field = value;
            if (isListed) List();
        }
    }

    /// <summary>The group that decides whether it is drawn.</summary>
    public LodGroup? LodGroup { get; internal set; }

    /// <summary>Which of its group's levels it belongs to, one bit for each.</summary>
    public int LodLevels { get; internal set; }

    protected override void OnEnable() => List();

    protected override void OnDisable() => Unlist();

    private void List()
    {
        var registry = s_registry.Value;
        _list = IsStatic && GetType() == typeof(MeshRenderer) ? registry.Scenery : registry.Moving;
        if (_list == registry.Scenery) registry.SceneryVersion++;
        _index = _list.Count;
        _list.Add(this);
    }

    private void Unlist()
    {
        if (_list is null) return;
        if (_list == s_registry.Value.Scenery) s_registry.Value.SceneryVersion++;

        _list[_index] = _list[^1];
        _list[_index]._index = _index;
        _list.RemoveAt(_list.Count - 1);
        _list = null;
    }

    private sealed class Registry
    {
        public List<Renderer> Moving { get; } = [];
        public List<Renderer> Scenery { get; } = [];
        public int SceneryVersion { get; set; }
    }
}
