namespace Firestep.Engine.Maths;

/// <summary>Colours along a line, blended between stops that are given in rising order.</summary>
public sealed class Gradient(params (float At, Color Color)[] stops)
{
    public IReadOnlyList<(float At, Color Color)> Stops => stops;

    public Color Evaluate(float at)
    {
        for (var i = 1; i < stops.Length; i++)
        {
            if (at < stops[i].At)
                return Color.Blend(stops[i - 1].Color, stops[i].Color, MathX.InverseLerp(stops[i - 1].At, stops[i].At, at));
        }

        return stops.Length > 0 ? stops[^1].Color : Color.White;
    }
}
