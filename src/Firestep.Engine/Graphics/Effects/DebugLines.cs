namespace Firestep.Engine.Graphics.Effects;

/// <summary>Thin lines in the world for developers. They cost nothing, and players never see them, unless <see cref="AreShown"/>.</summary>
public static class DebugLines
{
    private static readonly Slot<bool> s_areShown = new();
    private static readonly Slot<List<Line>> s_lines = new(StartList);

    public static ref bool AreShown => ref s_areShown.Value;

    public static IReadOnlyList<Line> All => s_lines.Value;

    /// <summary>It lasts for this frame, or for so many seconds.</summary>
    public static void Draw(Vector3 from, Vector3 to, Color color, float seconds = 0)
    {
        if (AreShown) s_lines.Value.Add(new Line(from, to, color, Time.Now + seconds));
    }

    public static void DrawRay(Vector3 from, Vector3 reach, Color color, float seconds = 0) => Draw(from, from + reach, color, seconds);

    private static List<Line> StartList()
    {
        List<Line> lines = [];
        Runtime.Current.Every(FramePhase.Input, () => lines.RemoveAll(static line => line.Until < Time.Now));
        return lines;
    }

    public readonly record struct Line(Vector3 From, Vector3 To, Color Color, float Until);
}
