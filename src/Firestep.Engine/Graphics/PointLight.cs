namespace Firestep.Engine.Graphics;

/// <summary>A lamp without shadows. Only the few that matter most to the camera are drawn.</summary>
public sealed class PointLight : Component
{
    private static readonly Slot<List<PointLight>> s_running = new(() => []);

    public static IReadOnlyList<PointLight> All => s_running.Value;

    public Color Color { get; set; } = Color.Hex(0xffc27a);

    /// <summary>Close to the lamp, 2 is about as bright as the sun.</summary>
    public float Intensity { get; set; } = 2;

    /// <summary>In metres; there its light has died away.</summary>
    public float Range { get; set; } = 8;

    protected override void OnEnable() => s_running.Value.Add(this);

    protected override void OnDisable() => s_running.Value.Remove(this);
}
