namespace Zorlek.Solve;

/// <summary>One recorded pour: from tube <see cref="x"/> to tube <see cref="y"/>, <see cref="countBallMove"/> layers.</summary>
public class Move
{
    public int x;
    public int y;
    public int countBallMove;
    public bool isMoved;

    public Move() { }

    public Move(int x, int y, int countBallMove)
    {
        this.x = x;
        this.y = y;
        this.countBallMove = countBallMove;
    }

    public void SetMoved() => isMoved = true;

    public bool IsSameMove(Move compareMove) => compareMove != null && x == compareMove.x && y == compareMove.y;
}
