namespace Firestep.Engine.Ui;

/// <summary>One of the nine named points of a rectangle.</summary>
public enum Anchor { BottomLeft, Bottom, BottomRight, Left, Center, Right, TopLeft, Top, TopRight }

public static class AnchorPoints
{
    extension(Anchor anchor)
    {
        /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
        public Vector2 Point => new Vector2((int)anchor % 3, (int)anchor / 3) / 2;
    }
}
