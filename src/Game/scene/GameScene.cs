using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// The whole scene, built in code. The node tree follows the order in which the event bus collects
/// its participants: first the persistent controllers below the static-objects container (services,
/// then the player record, then the start-level option), then the scene's own controllers below the
/// bus's node (the game controller and whatever follows it), each at most two levels deep. The groups
/// (play field, UI root) sit below the scene root, where the bus's group search finds them.
/// Each subsystem adds its part in its own file; the screens build themselves (their X.Layout.cs) and
/// <see cref="BuildTree"/> is the one place that says in which order.
/// </summary>
public partial class GameScene
{
    /// <summary>Colour behind everything, seen only where no background is drawn.</summary>
    public static readonly Color CLEAR_COLOR = UiPalette.BACKGROUND;

    public IHost Host { get; }
    public World World { get; }
    public SceneOptions Options { get; }

    /// <summary>The world's run-time state: registry, pool, bus, stores and seams, made fresh for each world.</summary>
    public Zorlek.GameContext Context { get; }

    /// <summary>Root holding the <see cref="StaticObjectsContainer"/>.</summary>
    public Node StaticObjects { get; private set; }

    /// <summary>The container's controllers parent: persistent controllers go below it, in collection order.</summary>
    public Node StaticControllers { get; private set; }

    /// <summary>The bus's node: the scene's own controllers go below it, in collection order.</summary>
    public Node BusNode { get; private set; }

    public EventController Bus { get; private set; }

    /// <summary>The bus's group search root; the camera, the play field and the UI live below it.</summary>
    public Node SceneRoot { get; private set; }

    /// <summary>A stretched root drawn after the whole scene (ad cards, developer overlays).</summary>
    public Node Overlay { get; private set; }

    public Camera MainCamera { get; private set; }

    /// <summary>The play field, set by the field's hook.</summary>
    public GamePlayGroup PlayField { get; set; }

    /// <summary>The UI root, set by the UI's hook.</summary>
    public UIGroup UI { get; set; }

    private GameScene(IHost host, SceneOptions options)
    {
        Host = host;
        World = host.World;
        Options = options ?? new SceneOptions();
        Context = Zorlek.GameContext.Of(World);
    }

    /// <summary>
    /// Builds the scene into the host's world, which becomes the running one, with its own context; the bus wakes
    /// on the first frame.
    /// </summary>
    public static GameScene Build(IHost host, SceneOptions options)
    {
        host.World.MakeCurrent();
        host.World.CanvasPolicy = CANVAS_POLICY;
        var scene = new GameScene(host, options);
        if (scene.Options.Store != null) scene.Context.Store = scene.Options.Store;
        scene.Options.Prepare?.Invoke(scene.World);
        scene.BuildTree();
        return scene;
    }

    /// <summary>What <see cref="SceneOptions.Prepare"/> runs to pin <paramref name="overrides"/> in the new world; null for none.</summary>
    public static System.Action<World> PinGame(System.Action<Game> overrides) =>
        overrides == null ? null : world => Zorlek.GameContext.Of(world).GameOverrides = overrides;

    /// <summary>What the scene's options run to open <paramref name="board"/> in place of the level, or null for none.</summary>
    public static System.Action<World> PinStartBoard(LevelData board) =>
        board == null ? null : world => Zorlek.GameContext.Of(world).StartBoard = board;

    private void BuildTree()
    {
        StaticObjects = World.CreateNode("StaticObjects");
        StaticControllers = StaticObjects.CreateChild("StaticControllers");
        var container = StaticObjects.AddComponent(new StaticObjectsContainer());
        container.staticControllersParent = StaticControllers;

        BusNode = World.CreateNode("EventController");

        SceneRoot = World.CreateNode("SceneRoot");
        Stretch(SceneRoot);
        MainCamera = SceneRoot.AddComponent(new Camera { ClearColor = CLEAR_COLOR });

        Overlay = World.CreateNode("Overlay");
        Stretch(Overlay);

        // Persistent controllers, in the order their hooks must run: the locator builds the stores
        // before the record is loaded from them, and the level option overrides the loaded record.
        BuildServices(StaticControllers);
        BuildData(StaticControllers);
        BuildStartLevel(StaticControllers);

        BuildExperiments(BusNode);
        BuildGameController(BusNode);
        BuildSoundAndReminders(BusNode);

        BuildPlayField(SceneRoot);
        BuildUi(SceneRoot);
        BuildControllerCursor();
        BuildDevtools(BusNode);
        FitToWindow();

        // Drawn over everything; the bus waits for its answer before the game starts.
        BuildConsent();

        // The bus goes last so that every other component is set up when it wakes and collects them.
        Bus = BusNode.AddComponent(new EventController { m_IsDontDestroy = true, m_SceneRootObj = SceneRoot });
    }

    private void BuildStartLevel(Node root)
    {
        if (Options.Level is not { } level) return;
        var node = root.CreateChild("StartLevel");
        node.AddComponent(new StartLevelOption { level = level });
    }

    /// <summary>Anchors <paramref name="node"/> to fill its parent.</summary>
    public static void Stretch(Node node) => Ui.Stretch(node);
}
