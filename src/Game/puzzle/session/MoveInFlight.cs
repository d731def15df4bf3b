namespace Zorlek;

/// <summary>
/// A move the board has taken while the views still show it: its layers left the source and reached the
/// target on the board when it was accepted; the views catch up as its animation runs, and it ends when the
/// source is back at rest.
/// </summary>
public sealed class MoveInFlight
{
    public int source;
    public int target;
    public int colorId;
    public int count;
    public bool isLeft;

    /// <summary>The target's fill has begun, so the target's view shows the layers.</summary>
    public bool reached;

    /// <summary>The layers have gone from the source's view.</summary>
    public bool left;
}
