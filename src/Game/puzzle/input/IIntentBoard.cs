using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>What the input layer needs of the board and the screens around it.</summary>
public interface IIntentBoard
{
    /// <summary>The world whose screen the intents are for.</summary>
    World World { get; }

    /// <summary>The screens in front of the board (popups, the win screen, the tap-blocking overlay), or null before the scene has them.</summary>
    UIGroup Screens { get; }

    /// <summary>Whatever shows full-screen ads, or null.</summary>
    IAdPresenter AdPresenter { get; }

    /// <summary>Number of tubes on the board.</summary>
    int TubeCount { get; }

    /// <summary>Tap target in the place of the tube at <paramref name="index"/> in board order.</summary>
    Button TubeTarget(int index);

    /// <summary>The board's button for <paramref name="kind"/> (undo, restart, hint, extra tube), or null.</summary>
    Button ActionTarget(IntentKind kind);

    /// <summary>The board's own entry for <paramref name="intent"/>, before anything that may cover it (a script names its tube itself).</summary>
    void Take(BoardIntent intent);

    /// <summary>Puts the lifted tube down when the board is at rest with one lifted; false when there is nothing to put down.</summary>
    bool PutDown();

    /// <summary>True when the restart button asks its own question (the lives panel), so an asking restart need not ask first.</summary>
    bool RestartAsksFirst { get; }

    /// <summary>Puts the running board's code on the clipboard.</summary>
    void CopyBoardCode();

    /// <summary>Plays the board whose code is on the clipboard, or says why it cannot.</summary>
    void PasteBoardCode();
}
