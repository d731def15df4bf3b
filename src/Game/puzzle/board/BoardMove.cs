namespace Zorlek;

/// <summary>One pour applied to the board: <see cref="count"/> layers of <see cref="colorId"/> from tube <see cref="source"/> onto tube <see cref="target"/>.</summary>
public readonly struct BoardMove
{
    public readonly int source;
    public readonly int target;
    public readonly int count;
    public readonly int colorId;

    public BoardMove(int source, int target, int count, int colorId)
    {
        this.source = source;
        this.target = target;
        this.count = count;
        this.colorId = colorId;
    }

    public override string ToString() => source + "-" + target + "-" + count;
}
