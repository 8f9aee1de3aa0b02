namespace Grevix.Extensions;

/// <summary>Collects the children of a node, always in sibling order.</summary>
public static class Extensions_Transform_Children
{
    /// <summary>Every descendant, depth first: each child is followed directly by its own.</summary>
    public static Transform[] GetAllChildren(this Transform node)
    {
        List<Transform> descendants = [];
        Collect(node, descendants);
        return [.. descendants];
    }

    public static Transform[] GetChildren(this Transform node) => [.. node.Children];

    public static int RecursiveChildCount(this Transform node) => node.Children.Sum(child => 1 + child.RecursiveChildCount());

    public static Transform? GetFirstChild(this Transform node) => node.ChildSpan is [var first, ..] ? first : null;

    public static Transform? GetLastChild(this Transform node) => node.ChildSpan is [.., var last] ? last : null;

    private static void Collect(Transform node, List<Transform> descendants)
    {
        foreach (var child in node.ChildSpan)
        {
            descendants.Add(child);
            Collect(child, descendants);
        }
    }
}
