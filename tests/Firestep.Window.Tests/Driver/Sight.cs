using System.Numerics;

namespace Firestep.Window.Tests.Driver;

/// <summary>What the player saw in one frame, as the game reports it.</summary>
/// <param name="Time">Game time, in seconds.</param>
public sealed record Sight(
    int Frame, float Time, string Scene, float Width, float Height, bool IsCursorCaptured, CameraPose Camera, Shown[] Texts,
    Shown[] Controls)
{
    public bool Shows(string text) => Texts.Any(shown => shown.Name.Contains(text, StringComparison.Ordinal));

    /// <summary>The foremost text that reads exactly so, or else the control of that name.</summary>
    public Shown? Find(string textOrName) => Controls.Concat(Texts).LastOrDefault(shown => shown.Name == textOrName);

    public override string ToString() =>
        $"frame {Frame} of {Scene}, {Camera}, texts: {string.Join(" | ", Texts.Select(shown => shown.Name))}";
}

/// <summary>In metres and degrees; a positive pitch looks down.</summary>
public sealed record CameraPose(float X, float Y, float Z, float Yaw, float Pitch)
{
    public Vector2 OnMap => new(X, Z);
}

/// <summary>A text or a control, and its place in pixels from the window's top left.</summary>
public sealed record Shown(string Name, float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
