using System.Collections.Generic;
using System.Text;
using Morvane.Engine.Logging;

namespace Morvane.Game.Tests.Levels.Solve;

/// <summary>One tube of the reference search's board; balls are stored bottom first, so the last entry is the top.</summary>
public class ReferenceTube
{
    public int index;
    public int size = Zorlek.Board.CAPACITY;
    public List<int> balls = new List<int>(Zorlek.Board.CAPACITY);

    public ReferenceTube() { }

    public ReferenceTube(int index, int size = Zorlek.Board.CAPACITY)
    {
        this.index = index;
        this.size = size;
    }

    public bool IsEmpty() => balls.Count == 0;

    public bool IsOverHalfSize() => balls.Count > size / 2;

    public bool IsSameColor() => balls.Count == 0 || IsSameColor(balls[0]);

    public bool IsSameColor(int color)
    {
        for (int i = 0; i < balls.Count; i++)
        {
            if (balls[i] != color) return false;
        }
        return true;
    }

    /// <summary>The top ball; an empty tube reads as colour 0, which the search relies on.</summary>
    public int GetTopColor() => balls.Count == 0 ? 0 : balls[balls.Count - 1];

    public int GetSecondColor() => balls.Count < 2 ? -1 : balls[balls.Count - 2];

    public int CountTopBall()
    {
        int b = balls.Count;
        if (b == 0) return 0;
        int top = balls[b - 1];
        int count = 1;
        while (count < b && balls[b - 1 - count] == top) count++;
        return count;
    }

    public bool IsHaveSlot() => balls.Count < size;

    public int SlotRemain() => balls.Count < size ? size - balls.Count : 0;

    public bool IsOnlyOne() => balls.Count == 1;

    public bool IsSolve() => balls.Count == 0 || (balls.Count == size && IsSameColor(balls[0]));

    /// <summary>Appends even past capacity (logging it): such a tube then never counts as solved.</summary>
    public void AddBall(int ball)
    {
        if (balls.Count >= size) Log.Error("add ball more than tube size");
        balls.Add(ball);
    }

    public void RemoveBall()
    {
        if (balls.Count == 0)
        {
            Log.Error("remove ball on empty tube");
            return;
        }
        balls.RemoveAt(balls.Count - 1);
    }

    /// <summary>Balls bottom to top as letters, colour 0 = 'a'.</summary>
    public string GetInfoString()
    {
        var sb = new StringBuilder(balls.Count);
        for (int i = 0; i < balls.Count; i++) sb.Append((char)('a' + balls[i]));
        return sb.ToString();
    }
}
