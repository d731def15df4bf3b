using System.Collections.Generic;

namespace Zorlek;

/// <summary>
/// What a tube view reads and reports: the layers it is to show (the board's, less the part of each move
/// still on its way), and the moments of its animations at which those layers arrive or leave.
/// </summary>
public interface ITubeBoard
{
    /// <summary>The layers tube <paramref name="tube"/> shows now, bottom first; empty for a tube not on the board.</summary>
    IReadOnlyList<int> Shown(int tube);

    /// <summary>A fill into <paramref name="tube"/> has begun: the oldest move on its way there now shows in it.</summary>
    void FillReached(int tube);

    /// <summary>The layers the oldest move out of <paramref name="tube"/> carries have left its view.</summary>
    void PourLeft(int tube);

    /// <summary>The fill animation of <paramref name="tube"/> has ended.</summary>
    void FillEnded(int tube);

    /// <summary>A fill that joined a running one has ended with <paramref name="tube"/> complete.</summary>
    void MultiFillCompleted(int tube);
}
