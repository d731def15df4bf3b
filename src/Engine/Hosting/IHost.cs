using Morvane.Engine.Audio;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Hosting;

/// <summary>What runs a world: the real window or the headless test harness.</summary>
public interface IHost
{
    /// <summary>The world the host steps once per frame.</summary>
    World World { get; }

    /// <summary>Audio output (silent when there is no device).</summary>
    IAudio Audio { get; }

    /// <summary>
    /// True when the world is drawn in a window the player sees and answers (the desktop card of an ad, the store's
    /// dialog, reminders on the desktop); false for headless runs, which answer such things at once.
    /// </summary>
    bool HasWindow { get; }

    /// <summary>Asks the host to stop after the current frame (quit from the game's own menu).</summary>
    void RequestQuit();

    /// <summary>True once <see cref="RequestQuit"/> was called.</summary>
    bool IsQuitRequested { get; }
}
