using Morvane.Engine.UI;

/// <summary>What the controller cursor needs from the board: the tubes' tap targets in board order and the lifted one.</summary>
public interface ICursorBoard
{
    /// <summary>Number of tubes on the board.</summary>
    int CursorTargetCount { get; }

    /// <summary>Tap target of the tube at <paramref name="index"/> in board order.</summary>
    Button CursorTargetAt(int index);

    /// <summary>Tap target of the lifted tube (tapping it puts it down), or null when none is lifted.</summary>
    Button CursorLiftedTarget { get; }

    /// <summary>
    /// How far, in canvas units, the tube whose tap target is <paramref name="target"/> stands off its place on the
    /// board (lifted, flying, pouring), so the ring frames the tube the player sees; zero for anything else.
    /// </summary>
    System.Numerics.Vector2 CursorViewOffset(Button target);

    /// <summary>True when the restart button asks its own question (the lives panel), so Start need not ask first.</summary>
    bool RestartAsksFirst { get; }
}
