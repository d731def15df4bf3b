using System.Numerics;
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
/// Each subsystem adds its part through one of the partial hooks, in its own file.
/// </summary>
public partial class GameScene
{
    /// <summary>Colour behind everything, seen only where no background is drawn.</summary>
    public static readonly Color CLEAR_COLOR = Color.FromHex("#101522");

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
        BuildLogWindow(DevModules);
        FitToWindow();

        // Drawn over everything; the bus waits for its answer before the game starts.
        BuildConsent();

        // The bus goes last so that every other component is set up when it wakes and collects them.
        Bus = BusNode.AddComponent(new EventController { m_IsDontDestroy = true, m_SceneRootObj = SceneRoot });
    }

    /// <summary>Service locator and the outside-service controllers (below the static container).</summary>
    partial void BuildServices(Node root);

    /// <summary>Player record and configuration publishing (below the static container).</summary>
    partial void BuildData(Node root);

    /// <summary>The scene controllers whose start hooks set the game's switches before the game controller's (below the bus's node).</summary>
    partial void BuildExperiments(Node root);

    /// <summary>The game controller and the other scene controllers (below the bus's node).</summary>
    partial void BuildGameController(Node root);

    /// <summary>The sound player, the reminders and the gift codes (below the bus's node, after the game controller).</summary>
    partial void BuildSoundAndReminders(Node root);

    /// <summary>The in-game log window below the developer module object.</summary>
    partial void BuildLogWindow(Node devModules);

    /// <summary>The play field group with its tubes and water (below the scene root).</summary>
    partial void BuildPlayField(Node root);

    /// <summary>The UI root group (below the scene root, after the play field so it draws on top).</summary>
    partial void BuildUi(Node root);

    /// <summary>The controller cursor over the overlay and what it opens (after the UI it moves over).</summary>
    partial void BuildControllerCursor();
    /// <summary>The developer host object with the menu (a root of its own), and the menu's controller below the bus's node.</summary>
    partial void BuildDevtools(Node busRoot);

    private void BuildStartLevel(Node root)
    {
        if (Options.Level is not { } level) return;
        var node = root.CreateChild("StartLevel");
        node.AddComponent(new StartLevelOption { level = level });
    }

    /// <summary>Anchors <paramref name="node"/> to fill its parent.</summary>
    public static void Stretch(Node node)
    {
        node.Rect.AnchorMin = Vector2.Zero;
        node.Rect.AnchorMax = Vector2.One;
        node.Rect.SizeDelta = Vector2.Zero;
        node.Rect.AnchoredPosition = Vector2.Zero;
    }
}
