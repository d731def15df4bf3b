using Morvane.Engine.Scene;

namespace Zorlek;

/// <summary>Template of a scene group: puts itself into the pool.</summary>
public class _EmptyGroup : BaseBehaviour, IGroup
{
    public Node emptyObject;
    public RectTransform emptyTransform;

    public void LocateGroup() => Pool.Set<_EmptyGroup>(this);
}
