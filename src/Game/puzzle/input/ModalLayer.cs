namespace Zorlek;

/// <summary>What can stand between the player and the board, bottom first.</summary>
public enum ModalLayer
{
    /// <summary>The board and its action buttons.</summary>
    Board,

    /// <summary>The win screen (or the age popup that stands for it).</summary>
    WinScreen,

    /// <summary>The tap-blocking overlay (a hint or a popup in charge), or a full-screen ad that offers no close of its own.</summary>
    Blocker,

    /// <summary>A popup; the topmost one is drawn last.</summary>
    Popup,

    /// <summary>The full-screen ad card.</summary>
    AdCard,

    /// <summary>The developer menu or its log window: it has the input while it is up.</summary>
    DeveloperMenu,
}

/// <summary>What a layer does with an intent that reaches it.</summary>
public enum Routing
{
    /// <summary>The layer receives it and it goes no further, whether or not the layer can act on it now.</summary>
    Take,

    /// <summary>The layer receives it when it can act on it; otherwise it goes on to the layer below.</summary>
    Offer,

    /// <summary>The layer stops it and does nothing.</summary>
    Swallow,

    /// <summary>The layer lets it through to the layer below.</summary>
    PassDown,
}

/// <summary>Who receives which intent: a popup, the ad card and the menu stop what is meant for the board behind them.</summary>
public static class ModalRouting
{
    public static Routing Of(ModalLayer layer, IntentKind kind) => layer switch
    {
        // The board's code can be copied from behind what only shows (the settings show it, the win screen, a hint
        // running); a new board only loads onto the bare board.
        ModalLayer.Popup or ModalLayer.WinScreen or ModalLayer.Blocker when kind == IntentKind.CopyCode => Routing.PassDown,
        ModalLayer.DeveloperMenu => Routing.Swallow,
        // An interstitial still counting down shows no close button: Close waits with the player.
        ModalLayer.AdCard => kind == IntentKind.Close ? Routing.Take : Routing.Swallow,
        // A popup without a close button showing leaves Close to the one below it.
        ModalLayer.Popup => kind == IntentKind.Close ? Routing.Offer : Routing.Swallow,
        ModalLayer.Blocker => kind == IntentKind.Close ? Routing.PassDown : Routing.Swallow,
        // The win screen covers the board: nothing may pour a solved board again and win it twice.
        ModalLayer.WinScreen => kind switch
        {
            IntentKind.Next => Routing.Take,
            IntentKind.Close => Routing.Offer,
            _ => Routing.Swallow,
        },
        _ => kind is IntentKind.Next or IntentKind.Close ? Routing.PassDown : Routing.Take,
    };
}
