namespace Zorlek;

/// <summary>What a press asks for, whatever made it: a click, a key, a controller button or a script.</summary>
public enum IntentKind
{
    /// <summary>Choose the tube in <see cref="BoardIntent.Tube"/>'s place (lift it, or pour the lifted one into it).</summary>
    Tap,

    /// <summary>Put the lifted tube back down.</summary>
    PutDown,
    Undo,
    Restart,
    Hint,
    ExtraTube,

    /// <summary>Move on from the win screen.</summary>
    Next,

    /// <summary>Close what is on top (the ad card, a popup) where its close button shows.</summary>
    Close,

    /// <summary>Copy the running board's code (Ctrl+C).</summary>
    CopyCode,

    /// <summary>Play the board whose code is on the clipboard (Ctrl+V).</summary>
    PasteCode,
}

/// <summary>
/// One press for the board or whatever covers it. Every input source makes these; the modal stack decides who
/// receives them, and the board keeps the ones it cannot take yet in order.
/// </summary>
/// <param name="Tube">The tube's place in board order, for <see cref="IntentKind.Tap"/>.</param>
/// <param name="AskFirst">For <see cref="IntentKind.Restart"/>: ask before throwing the board away (the controller's Start).</param>
public readonly record struct BoardIntent(IntentKind Kind, int Tube = -1, bool AskFirst = false)
{
    public static BoardIntent Tap(int tube) => new(IntentKind.Tap, tube);

    public static BoardIntent PutDown => new(IntentKind.PutDown);

    public static BoardIntent Undo => new(IntentKind.Undo);

    public static BoardIntent Restart(bool askFirst = false) => new(IntentKind.Restart, AskFirst: askFirst);

    public static BoardIntent Hint => new(IntentKind.Hint);

    public static BoardIntent ExtraTube => new(IntentKind.ExtraTube);

    public static BoardIntent Next => new(IntentKind.Next);

    public static BoardIntent Close => new(IntentKind.Close);

    public static BoardIntent CopyCode => new(IntentKind.CopyCode);

    public static BoardIntent PasteCode => new(IntentKind.PasteCode);

    /// <summary>True for the intents the board itself acts on (everything but <see cref="IntentKind.Next"/> and <see cref="IntentKind.Close"/>).</summary>
    public bool IsForBoard => Kind is not (IntentKind.Next or IntentKind.Close);
}
