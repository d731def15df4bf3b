using Morvane.Engine.Scene;

namespace Zorlek;

/// <summary>
/// Holds the controllers that live across scene loads: the children and grandchildren of
/// <see cref="staticControllersParent"/> are scanned by the bus before its own subtree.
/// </summary>
public class StaticObjectsContainer : Component
{
    public Node staticControllersParent;
}
