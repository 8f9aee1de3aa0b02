/*
 * Checks small value helpers: bounds, list edits, angles, Bezier curves, texts and ranges. The
 * tests share no state; each calls its helpers on plain values and favours the edges, such as
 * negative zero, indices outside the list, empty input and curve positions beyond the ends.
 */
using Grevix.Extensions;

namespace Grevix.Tests;

public class ValueTests
{
    [Fact]
    public void MinIsALowerBoundAndMaxAnUpperOne()
    {
        // The names read as limits: 3.Min(5) raises 3 to at least 5, and 3.Max(1) lowers it to at
        // most 1.
        Assert.Equal((5, 1, 4f), (3.Min(5), 3.Max(1), 9f.Clamp(0, 4)));
        Assert.Equal(new Vector4(1, 2, 3, 0), new Vector4(1, 2, 3, -1).MinW(0));
        Assert.Equal(new Vector3(0, 1, 2), new Vector3(-5, 1, 5).ClampAll(0, 2));
        // Negative zero equals zero, so only its sign can show that it was replaced.
        Assert.False(float.IsNegative((-0f).ZeroIfLess()));
    }

    [Fact]
    public void ListsSkipDuplicatesAndMoveWithinTheirBounds()
    {
        var list = new List<int> { 1, 2 }.Add(new[] { 2, 3, 3 }, _preventDuplicate: true);
        var (beyond, before) = (5, -1);

        // Index 5 is beyond the end and is brought back to 2, also in the caller's variable; a
        // negative index throws and leaves the list untouched.
        list.Move(0, ref beyond);

        Assert.Throws<ArgumentOutOfRangeException>(() => list.Move(0, ref before));
        Assert.Equal([2, 3, 1], list);
        Assert.Equal(2, beyond);
    }

    /// <summary>
    /// Directions are averaged, not numbers: 350 and 10 give 0 instead of 180, and 170 and 210 give
    /// 190, written as -170. Opposite angles and an empty list give 0.
    /// </summary>
    [Theory]
    [InlineData(45, new[] { 0f, 90f })]
    [InlineData(-45, new[] { 0f, -90f })]
    [InlineData(0, new[] { 350f, 10f })]
    [InlineData(-170, new[] { 170f, 210f })]
    [InlineData(0, new[] { 90f, 270f })]
    [InlineData(0, new float[0])]
    public void AnglesAverageAroundTheCircle(float expected, float[] angles) =>
        Assert.Equal(expected, AngleTools.AverageAngleByVector(angles), 0.001f);

    /// <summary>
    /// Positions are clamped to 0 and 1, so -1 gives the start with slope 3 * (p1 - p0) = (0, 12).
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, 0, 12)]
    [InlineData(0.5f, 2, 3, 6, 0)]
    [InlineData(1.5f, 4, 0, 0, -12)]
    public void BezierArchHasItsPointsAndSlopes(float t, float x, float y, float slopeX, float slopeY)
    {
        Vector3 p0 = new(0, 0, 0), p1 = new(0, 4, 0), p2 = new(4, 4, 0), p3 = new(4, 0, 0);

        Assert.Equal(new Vector3(x, y, 0), BezierTools.GetPoint(p0, p1, p2, p3, t));
        Assert.Equal(new Vector3(slopeX, slopeY, 0), BezierTools.GetFirstDerivative(p0, p1, p2, p3, t));
    }

    [Fact]
    public void PolygonClosesAndKeepsItsHandlesFurtherOut()
    {
        var points = BezierTools.MakePolygon(pointsCount: 1, radius: 2, handleRadius: 1.5f);

        // One corner gives four points: the corner at 2, two handles at 2 * 1.5 = 3 and a third of
        // a turn to either side, and the corner again to close the shape.
        Assert.Equal([(2f, 0f), (3f, 120f), (3f, -120f), (2f, 0f)], points.Select(p => (MathF.Round(p.Length(), 3), MathF.Round(p.Yaw))));
    }

    [Fact]
    public void TextsAreSpacedAndNumbersLettered()
    {
        Assert.Equal(["Space Words", "hello World X", ""], new[] { "SpaceWords", "helloWorldX", "" }.Select(text => text.SpaceWords()));
        // Counts in base 26 with A as zero, so 26 is BA, not AA, and 675 = 25 * 26 + 25 is ZZ.
        Assert.Equal(["A", "Z", "BA", "ZZ"], new[] { 0, 25, 26, 675 }.Select(AlphabeticalTools.ConvertNumberToAlphabet));
    }

    [Fact]
    public void RangeSettersKeepTheEndsInOrder()
    {
        // A setter that would cross the other end stops at it: 9 becomes 5, and below, 1 becomes
        // 2.
        Assert.Equal(5, new MinMax(2, 5) { min = 9 }.min);
        Assert.Equal(2, new MinMax(2, 5) { max = 1 }.max);
        Assert.Equal(3, new MinMax(5, 2).range);
    }
}
