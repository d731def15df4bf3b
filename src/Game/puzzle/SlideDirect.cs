/// <summary>Direction in which the board slides away when the next level comes in.</summary>
public enum SlideDirect
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
