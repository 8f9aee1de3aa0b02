namespace Firestep.Engine.Graphics.Effects;

/// <summary>A mark on a surface, such as a bullet hole or a scorch. Its forward axis is the surface's normal.</summary>
public sealed class Decal : Renderer
{
    private const float FadeSeconds = 1.5f;

    private float _placedTime;

    public SpriteShape Shape { get; init; } = SpriteShape.Hole;
    public Color Color { get; set; } = Color.Hex(0x15110d, 0.9f);

    /// <summary>Its width in metres.</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>By so long after it was enabled it has faded away.</summary>
    public float Seconds { get; init; } = float.PositiveInfinity;

    public float Opacity => MathX.Clamp01((_placedTime + Seconds - Time.Now) / FadeSeconds);

    protected override void OnEnable()
    {
        base.OnEnable();
        _placedTime = Time.Now;
    }
}
