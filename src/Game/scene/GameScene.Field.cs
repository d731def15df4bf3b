using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>The play field: background, tube pool, water surfaces, tutorial hand and text, water ball and confetti.</summary>
public partial class GameScene
{
    /// <summary>Tubes in the pool: one more than the largest board, so the extra tube always has a view.</summary>
    public const int TUBE_POOL_SIZE = 16;

    /// <summary>The portrait canvas the whole game is authored on.</summary>
    public static readonly Vector2 CANVAS_SIZE = new Vector2(1080, 1920);

    /// <summary>The canvas height of a window wider than tall; its width follows the window's aspect.</summary>
    public const float LANDSCAPE_HEIGHT = 1080f;

    /// <summary>
    /// How the game's canvas follows the window: windows taller than wide are letterboxed to <see cref="CANVAS_SIZE"/>,
    /// wider ones get a canvas <see cref="LANDSCAPE_HEIGHT"/> high that fills them.
    /// </summary>
    public static readonly Morvane.Engine.Scene.CanvasPolicy CANVAS_POLICY = new(CANVAS_SIZE, LANDSCAPE_HEIGHT);

    /// <summary>
    /// Where the board's centre sits on the canvas and how large it is drawn: two rows span y = 508 … −734
    /// around the centre, so at this size they fit between the level label and the bottom buttons, and a full
    /// row of eight keeps a margin at both screen edges.
    /// </summary>
    public static readonly Vector2 BOARD_OFFSET = new Vector2(0, 130);
    public const float BOARD_SCALE = 0.92f;

    /// <summary>Screen width a row of tubes leaves free at each side, in canvas units.</summary>
    public const float BOARD_SIDE_MARGIN = 36f;

    public static readonly Vector2 TUT_TEXT_POS = new Vector2(0, 470);
    public static readonly Vector2 TUT_TEXT_SIZE = new Vector2(960, 180);
    public const float TUT_TEXT_FONT = 50f;
    public const float TUT_HAND_SCALE = 0.9f;
    public const float TUT_HAND_TIP_OFFSET_X = -25f;
    public const int CONFETTI_EFFECTS = 8;
    public const int CONFETTI_DIRECTION_EFFECTS = 3;

    /// <summary>Confetti colours, bright on both light and dark themes.</summary>
    public static readonly Color[] CONFETTI_COLORS =
    {
        Color.FromHex("#FF5A7A"), Color.FromHex("#FFC93C"), Color.FromHex("#4CD97B"), Color.FromHex("#3FA9FF"),
        Color.FromHex("#B36BFF"), Color.FromHex("#FF8A3D"), Color.FromHex("#38E0D0"), Color.FromHex("#FF7BD5"),
    };

    /// <summary>The play field group with its tubes and water (below the scene root).</summary>
    private void BuildPlayField(Node root)
    {
        // Today's count: a count left from an earlier day is cleared before it is read.
        Context.GetNumberInterShow = () => Context.GetShared<PlayerSecret>().GetNumberInterShow();
        PlayField = CreatePlayField(root, MainCamera);
        if (!string.IsNullOrEmpty(Options.Theme))
        {
            if (System.Enum.TryParse<ThemeType>(Options.Theme, ignoreCase: true, out var theme))
                PlayField.Node.AddComponent(new StartThemeOption { theme = theme, field = PlayField });
            else Morvane.Engine.Logging.Log.Warning("Unknown start theme: " + Options.Theme);
        }
    }

    /// <summary>Builds the play field below <paramref name="root"/>; the board is drawn by <paramref name="mainCamera"/>.</summary>
    public static GamePlayGroup CreatePlayField(Node root, Camera mainCamera)
    {
        var fieldNode = Ui.Fill(root, "PlayField");
        var field = fieldNode.AddComponent(new GamePlayGroup());
        field.mainCamera = mainCamera;

        var canvas = Ui.Fill(fieldNode, "GameplayCanvas");
        field.gameplayCanvas = canvas;

        field.backgroundCanvas = BackgroundCanvasUI.Build(canvas, "PlayBackground");

        // The board's own space: tube positions, the ball's flight and the hand all share it. It sits a little
        // above the screen's middle so the lowest row clears the buttons along the bottom.
        var board = canvas.CreateChild("Board");
        Centre(board, CANVAS_SIZE);
        board.Rect.AnchoredPosition = BOARD_OFFSET;
        board.Rect.LocalScale = Vector2.One * BOARD_SCALE;

        // Drawn behind the tubes: a tube that flies up to pour passes in front of the tutorial's text.
        field.tutGroup = BuildTutorial(field, board);

        var area = board.CreateChild("TubeArea");
        Centre(area, CANVAS_SIZE);
        field.curLevelTube = area.Rect;
        // The tubes sit in a holder of their own: the slide moves the area, the board's fit sizes the holder.
        var holder = area.CreateChild("Tubes");
        Centre(holder, CANVAS_SIZE);
        field.fitHalfWidth = (CANVAS_SIZE.X / 2f - BOARD_SIDE_MARGIN) / BOARD_SCALE;
        BuildTubePool(field, holder);

        field.waterBallParent = BuildWaterBall(field, board);
        field.confettiDirection = BuildConfettiDirection(canvas);
        field.confetti = BuildConfetti(canvas);

        BuildWater(field, fieldNode);
        WireTubeSurfaces(field);
        field.levelPreviewCamera = BuildPreviewCamera(fieldNode);
        return field;
    }

    private static void BuildTubePool(GamePlayGroup field, Node area)
    {
        field.tubes = new Tube[TUBE_POOL_SIZE];
        for (var i = 0; i < TUBE_POOL_SIZE; i++)
        {
            var tube = Zorlek.TubeBuilder.Create(area, "Tube" + i);
            tube.Node.SetActive(false);
            field.tubes[i] = tube;
        }
    }

    /// <summary>Every tube shows the field's surface textures: pouring out, filling, resting and the second fill layer.</summary>
    private static void WireTubeSurfaces(GamePlayGroup field)
    {
        foreach (var tube in field.tubes) field.WireSurfaces(tube);
    }

    private static RectTransform BuildWaterBall(GamePlayGroup field, Node board)
    {
        var parent = board.CreateChild("WaterBallParent");
        Centre(parent, CANVAS_SIZE);
        var ball = Ui.Box(parent, "WaterBallSource", Anchor.Centre, size: new Vector2(BallArt.SIZE, BallArt.SIZE) * 0.9f);
        ball.AddComponent(new Image { Sprite = ArtCache.Get("ball_white", BallArt.White), RaycastTarget = false });
        LiquidSymbol.AddTo(ball);
        ball.SetActive(false);
        field.waterBall = ball;
        return parent.Rect;
    }

    private static RectTransform BuildTutorial(GamePlayGroup field, Node board)
    {
        var group = board.CreateChild("TutGroup");
        Centre(group, CANVAS_SIZE);

        var text = group.CreateChild("TutText");
        Centre(text, TUT_TEXT_SIZE);
        text.Rect.AnchoredPosition = TUT_TEXT_POS;
        field.tutTxt = text.AddComponent(new Text
        {
            FontSize = TUT_TEXT_FONT,
            Bold = true,
            Wrap = true,
            Alignment = TextAnchor.MiddleCenter,
            ShadowColor = new Color(0, 0, 0, 0.35f),
        });
        text.SetActive(false);

        // The hand points in the tubes' own space: its holder takes the size and shift the board's fit gives the
        // tubes, so the hand stays on its tube whatever the window's shape.
        var handSpace = group.CreateChild("TutHandSpace");
        Centre(handSpace, CANVAS_SIZE);
        field.tutHandSpace = handSpace.Rect;

        // The moving rectangle is the point the hand shows; the picture hangs below it with the fingertip on
        // that point, nudged left so it lands on the middle of the tutorial's tubes.
        var hand = Ui.Box(handSpace, "TutHand", Anchor.Centre, size: Vector2.Zero);
        var picture = Ui.Box(hand, "Hand", Anchor.Centre, at: new Vector2(TUT_HAND_TIP_OFFSET_X, 0), size: new Vector2(HandArt.WIDTH, HandArt.HEIGHT), pivot: HandArt.TIP_PIVOT);
        picture.Rect.LocalScale = Vector2.One * TUT_HAND_SCALE;
        picture.AddComponent(new Image { Sprite = ContentSprites.TutorialHand, RaycastTarget = false });
        hand.SetActive(false);
        field.tuthandRect = hand.Rect;
        return group.Rect;
    }

    private static Confetti BuildConfetti(Node canvas)
    {
        var node = canvas.CreateChild("Confetti");
        Centre(node, CANVAS_SIZE);
        var confetti = node.AddComponent(new Confetti());
        for (var i = 0; i < CONFETTI_EFFECTS; i++)
        {
            var fx = EffectNode(node, "Confetti" + i);
            fx.Sprite = ContentSprites.Confetti(i);
            fx.StartColor = CONFETTI_COLORS[i % CONFETTI_COLORS.Length];
            fx.EndColor = fx.StartColor.WithAlpha(0f);
            fx.Burst = 48;
            fx.Rate = 0;
            fx.MaxParticles = 64;
            fx.MinLifetime = 1.8f;
            fx.MaxLifetime = 2.8f;
            fx.MinSpeed = 320f;
            fx.MaxSpeed = 820f;
            fx.Direction = 90f;
            fx.Spread = 360f;
            fx.Gravity = new Vector2(0, -900f);
            fx.MinSize = 26f;
            fx.MaxSize = 44f;
            fx.EndSizeFactor = 0.8f;
            fx.MaxAngularSpeed = 540f;
        }
        return confetti;
    }

    private static ConfettiDirection BuildConfettiDirection(Node canvas)
    {
        var node = canvas.CreateChild("ConfettiDirection");
        Centre(node, CANVAS_SIZE);
        var burst = node.AddComponent(new ConfettiDirection());
        for (var i = 0; i < CONFETTI_DIRECTION_EFFECTS; i++)
        {
            var fx = EffectNode(node, "Burst" + i);
            fx.Sprite = ContentSprites.Confetti(i + 1);
            fx.StartColor = Color.White;
            fx.EndColor = CONFETTI_COLORS[(i * 3) % CONFETTI_COLORS.Length].WithAlpha(0f);
            fx.Burst = 22;
            fx.Rate = 0;
            fx.MaxParticles = 32;
            fx.MinLifetime = 0.7f;
            fx.MaxLifetime = 1.2f;
            fx.MinSpeed = 380f;
            fx.MaxSpeed = 760f;
            fx.Direction = 90f;
            fx.Spread = 70f + i * 20f;
            fx.Gravity = new Vector2(0, -1200f);
            fx.MinSize = 14f;
            fx.MaxSize = 26f;
            fx.EndSizeFactor = 0.5f;
            fx.MaxAngularSpeed = 720f;
        }
        return burst;
    }

    private static ParticleEffect EffectNode(Node parent, string name)
    {
        var node = Ui.Box(parent, name, Anchor.Centre, size: Vector2.Zero);
        return node.AddComponent(new ParticleEffect());
    }

    /// <summary>The water surfaces whose textures the tubes show: the shared ones, then the classic and the water-ball set.</summary>
    private static void BuildWater(GamePlayGroup field, Node fieldNode)
    {
        var water = fieldNode.CreateChild("WaterSurfaces");
        field.waterOut = Zorlek.WaterSurfaces.CreateDynamic(water, "WaterOut");
        field.waterIdle = Zorlek.WaterSurfaces.CreateDynamic(water, "WaterIdle");

        field.oldWaterOut = water.CreateChild("OldWaterOut");
        field.oldWaterIn = water.CreateChild("OldWaterIn");
        field.oldDynamicWaterIn = Zorlek.WaterSurfaces.CreateDynamic(field.oldWaterIn, "DynamicWaterIn");

        field.newWaterOut = water.CreateChild("NewWaterOut");
        field.newDynamicWaterOut = Zorlek.WaterSurfaces.CreateWave(field.newWaterOut, "WaveOut");
        field.newWaterIn = water.CreateChild("NewWaterIn");
        field.newDynamicWaterIn = Zorlek.WaterSurfaces.CreateDynamic(field.newWaterIn, "DynamicWaterIn");
        field.newDynamicWaterIn2 = Zorlek.WaterSurfaces.CreateWave(field.newWaterIn, "WaveIn");
        field.newDynamicWaterIn2BG = Zorlek.WaterSurfaces.CreateWave(field.newWaterIn, "WaveInBG");
        field.UpdateABTestWaterBall();
    }

    /// <summary>An off-screen camera that draws the play canvas for the level preview card.</summary>
    private static Camera BuildPreviewCamera(Node fieldNode)
    {
        var node = fieldNode.CreateChild("LevelPreviewCamera");
        Centre(node, CANVAS_SIZE);
        var texture = new RenderTexture((int)CANVAS_SIZE.X / 2, (int)CANVAS_SIZE.Y / 2, "level-preview");
        return node.AddComponent(new Camera { TargetTexture = texture, ClearColor = CLEAR_COLOR });
    }

    /// <summary>Anchors <paramref name="node"/> at its parent's centre with a fixed size.</summary>
    public static void Centre(Node node, Vector2 size)
    {
        node.Rect.Anchor = new Vector2(0.5f, 0.5f);
        node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = size;
        node.Rect.AnchoredPosition = Vector2.Zero;
    }
}
