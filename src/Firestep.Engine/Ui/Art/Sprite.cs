namespace Firestep.Engine.Ui;

/// <summary>A named picture for an <see cref="Image"/>: a texture, or a vector drawing that stays sharp at any size.</summary>
public sealed class Sprite
{
    private readonly Lazy<Painter>? _drawing;
    private readonly Vector2 _sheet;

    public Sprite(string name, Texture texture) => (Name, Texture) = (name, texture);

    /// <summary>A drawing on a sheet of 100 by 100, unless told otherwise. Nothing is drawn until it is first shown.</summary>
    public Sprite(string name, Action<Painter> draw, float width = 100, float height = 100)
    {
        Name = name;
        Draw = draw;
        _sheet = new Vector2(width, height);
        _drawing = new Lazy<Painter>(() =>
        {
            var painter = new Painter(_sheet);
            draw(painter);
            return painter;
        });
    }

    public string Name { get; }

    /// <summary>Absent for a drawing.</summary>
    public Texture? Texture { get; }

    internal Action<Painter>? Draw { get; }

    /// <summary>Width over height.</summary>
    public float Aspect => Texture is null ? _sheet.X / _sheet.Y : (float)Texture.Width / Texture.Height;

    /// <summary>Paints a drawing onto clear pixels, as colours with premultiplied alpha, top row first.</summary>
    public void Render(Span<Vector4> pixels, int width) =>
        (_drawing?.Value ?? throw new InvalidOperationException($"The sprite {Name} is not a drawing.")).Render(pixels, width);

    public override string ToString() => Name;
}

/// <summary>A set of sprites that are looked up by name.</summary>
public sealed class SpriteAtlas(params IEnumerable<Sprite> sprites)
{
    private readonly Dictionary<string, Sprite> _sprites = sprites.ToDictionary(sprite => sprite.Name);

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
