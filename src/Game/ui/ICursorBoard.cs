using Morvane.Engine.UI;

/// <summary>What the controller cursor needs from the board: the tubes' tap targets in board order, and a way in for its buttons.</summary>
public interface ICursorBoard
{
    /// <summary>Number of tubes on the board.</summary>
    int CursorTargetCount { get; }

    /// <summary>Tap target of the tube at <paramref name="index"/> in board order.</summary>
    Button CursorTargetAt(int index);

    /// <summary>
    /// How far, in canvas units, the tube whose tap target is <paramref name="target"/> stands off its place on the
    /// board (lifted, flying, pouring), so the ring frames the tube the player sees; zero for anything else.
    /// </summary>
    System.Numerics.Vector2 CursorViewOffset(Button target);

    /// <summary>Sends a controller button's intent to the board or whatever covers it (the modal stack decides).</summary>
    Zorlek.IntentRoute Press(Zorlek.BoardIntent intent);
}
