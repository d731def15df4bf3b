using Morvane.Engine.Scene;

namespace Morvane.Game.Tests.Scene;

/// <summary>The renderer draws the tree in order: a node's place in a walk of the whole tree is its place in the drawing.</summary>
public static class DrawOrder
{
    /// <summary>Where <paramref name="node"/> comes in the drawing of <paramref name="world"/>.</summary>
    public static int Index(World world, Node node)
    {
        var index = 0;
        foreach (var root in world.Roots)
            if (Walk(root, node, ref index)) return index;
        throw new InvalidOperationException(node.Name + " is not in the scene");
    }

    /// <summary>True when <paramref name="front"/> is drawn after <paramref name="back"/> and not inside it.</summary>
    public static bool IsDrawnOver(World world, Node front, Node back)
    {
        for (var n = front; n != null; n = n.Parent)
            if (n == back) return false;
        return Index(world, front) > Index(world, back);
    }

    private static bool Walk(Node at, Node node, ref int index)
    {
        if (at == node) return true;
        index++;
        foreach (var child in at.Children)
            if (Walk(child, node, ref index)) return true;
        return false;
    }
}
