using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Storage;

namespace Zorlek;

/// <summary>
/// Everything the game keeps for one running world: the controller registry, the shared pool, the bus, the
/// wallet, the preference store and the secure store's keys, the main-thread queue and the seams through which code
/// outside the pool reaches the game state. It lives in the world's service registry; a new world starts
/// with a fresh one, so two worlds in one process share nothing. <c>Controllers</c>, <c>Pool</c>,
/// <c>PlayerPrefs</c> and the other static names are facades over the context of <see cref="World.Current"/>.
/// </summary>
public sealed class GameContext
{
    internal readonly Dictionary<Type, object> Controllers = new();
    internal readonly List<IComponentMap> PoolMaps = new();
    internal readonly Dictionary<Type, object> PoolObjects = new();
    internal readonly Dictionary<Type, object> PoolComponentMaps = new();
    internal readonly Dictionary<Type, object> FindResults = new();

    /// <summary>Development builds behave like the authoring tool.</summary>
#if DEBUG
    public const bool IS_DEVELOPMENT_BUILD = true;
#else
    public const bool IS_DEVELOPMENT_BUILD = false;
#endif

    internal bool IsEditor = IS_DEVELOPMENT_BUILD;
    internal EventController Bus;
    internal StaticObjectsContainer StaticObjects;
    internal bool IsCheckInstance;

    internal IPreferenceStore Store;
    internal SecureStoreSettings SecureSettings;
    internal string SecureSaltForKey;
    internal byte[] SecureKeys;
    internal byte[] SecureIv;

    internal _ZorlekModules.ModuleController DevModules;
    internal _ZorlekModules.CheatCode DevMenu;

    /// <summary>The generators' seeded randoms: the level shuffles' (<c>ListUtils.SeedRandom</c>) and the picks' (<c>RandomUtils.rng</c>).</summary>
    internal SeededRandom SeedRandom;
    internal SeededRandom Rng;

    internal float CameraHalfHeight;
    internal float CameraHalfWidth;

    /// <summary>Callbacks the outside services hand back to the main thread; drained once per frame by the locator.</summary>
    public MainThreadDispatcher Dispatcher { get; } = new();

    /// <summary>The player's gold in this world; its balance lives in the pooled player record.</summary>
    public Wallet Wallet { get; }

    /// <summary>Switches pinned for this world (the command line's --set, a test's pin), applied at the game controller's start.</summary>
    public Action<Game> GameOverrides { get; set; }

    /// <summary>A board pinned to open in place of the level at the start (the command line's --board), or null.</summary>
    public LevelData StartBoard { get; set; }

    internal Func<Game> GetGame;
    internal Func<int> GetNumberInterShow = static () => 0;
    internal Func<GameResources> GetResources;
    internal Func<ThemeType> GetCurrentThemeType;
    internal Func<IReadOnlyList<ThemeType>> GetShopThemes;
    internal Action<Action> GameOverShowRewardAds = static onRewarded => onRewarded();
    internal Action<string, (string Name, object Value)[]> GameOverPushEvent = static (_, _) => { };
    internal Action<Action> ButtonShowRewardAds = static onRewarded => _BaseController.Services?.ShowRewardAds(onRewarded, null, true);

    private GameContext()
    {
        GetGame = () => GetShared<Game>();
        GetResources = () => GetShared<GameResources>();
        GetCurrentThemeType = () => GetShared<PlayerSecret>().currentThemeType;
        GetShopThemes = static () => PopupShopTab.ListThemeByShop;
        Wallet = new Wallet(() => GetShared<PlayerSecret>());
    }

    /// <summary>The pooled object of <typeparamref name="T"/>, created with its defaults at the first ask.</summary>
    internal T GetShared<T>() where T : class, new()
    {
        if (PoolObjects.TryGetValue(typeof(T), out var value)) return (T)value;
        var created = new T();
        PoolObjects[typeof(T)] = created;
        return created;
    }

    /// <summary>The context of <paramref name="world"/>, made on first use.</summary>
    public static GameContext Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var context = world.GetService<GameContext>();
        if (context != null) return context;
        context = new GameContext();
        world.SetService(context);
        return context;
    }

    /// <summary>The context of the world this thread runs; throws when no world was made current.</summary>
    public static GameContext Current =>
        World.Current is { } world ? Of(world) : throw new InvalidOperationException("No world is running on this thread");

    /// <summary>The current world's context, or null outside any world (pure model code and command-line tools).</summary>
    public static GameContext CurrentOrNull => World.Current is { } world ? Of(world) : null;
}
