using Morvane.Engine.Hosting;
using Zorlek;

namespace Morvane.Game.Tests.Scene;

using Game = global::Game;

/// <summary>
/// The real scene as an installation on the running experiment's control variant sees it: the concluded
/// experiments' switches first, then the switches a test pins, applied where the command line's overrides go
/// (after the experiments, before the first level). Every scene test builds through here, so a test that needs a
/// switch other than the concluded one says so in its own pin.
/// </summary>
public static class SceneFixture
{
    /// <summary>The level gift's win screen with its bar, instead of the plain one.</summary>
    public static readonly Action<Game> GiftWinScreen = g => g.isHaveLevelGift = true;

    /// <summary>The wrong-move banner and the dimming of tubes that cannot take the lifted liquid.</summary>
    public static readonly Action<Game> WrongMoveHelp = g => g.isHaveInvalidMove = true;

    /// <summary>
    /// Builds the scene into <paramref name="host"/>'s world at <paramref name="level"/> (1-based) with
    /// <paramref name="pin"/> applied. The installation holds <paramref name="variant"/> of the running experiment
    /// (a variant is drawn only when none is stored); null leaves the store alone, so a new installation draws one.
    /// </summary>
    /// <param name="consent">"accepted" (the terms were accepted on an earlier run), "ask", or null for what the store holds.</param>
    public static GameScene Build(HeadlessHost host, int? level = null, Action<Game> pin = null, int? variant = 0,
        string consent = "accepted", bool screenshot = false)
    {
        host.World.MakeCurrent();
        if (variant is { } v) PlayerPrefs.SetInt(ServicesContent.RUNNING_AB_KEY, v);
        return GameScene.Build(host, new SceneOptions(level, Screenshot: screenshot, Consent: consent, Prepare: GameScene.PinGame(pin)));
    }

    /// <summary>Combines pins, applied left to right.</summary>
    public static Action<Game> Pins(params Action<Game>[] pins) => g =>
    {
        foreach (var pin in pins) pin?.Invoke(g);
    };
}
