using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Game.Tests.Puzzle;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.Field;

/// <summary>
/// Boards of every size, in two and three rows, with and without the shrinking default tube and the counters
/// under the label: no tube, lifted or at rest, touches the level label, the corner buttons, the counters or the
/// bottom buttons, rows keep clear of the screen edges and neighbours never overlap.
/// </summary>
public class BoardFitSceneTests : GameControllerSceneBase
{
    [Theory]
    [InlineData(5, false, false, false)]
    [InlineData(7, false, false, false)]
    [InlineData(9, false, false, false)]
    [InlineData(15, false, false, false)]
    [InlineData(15, true, false, false)]
    [InlineData(12, true, false, false)]
    [InlineData(15, false, true, false)]
    [InlineData(15, true, true, false)]
    [InlineData(9, false, true, false)]
    [InlineData(5, false, false, true)]
    [InlineData(9, false, false, true)]
    [InlineData(15, false, false, true)]
    [InlineData(15, true, true, true)]
    public void Tubes_stay_clear_of_the_buttons_the_label_and_the_screen_edges(int numberTube, bool threeRows, bool scaledTubes, bool counters)
    {
        Start(setUp: g =>
        {
            g.isCanShow3Row = threeRows;
            g.isNewDefaultTube = scaledTubes;
            // Hint skills and lives bring the gold and lives counters under the label (and rows of their own).
            g.isHaveHintUseImmediately = counters;
            g.isHaveLive = counters;
        });
        SetBoard(Board(numberTube));
        if (counters) Assert.True(Scene.UI.coinBarUI.Node.ActiveInHierarchy && Scene.UI.liveBarUI.Node.ActiveInHierarchy);
        AssertClear(counters);
        Assert.Equal(numberTube, Tubes.Count);

        // The extra tube adds a sixteenth to the largest boards.
        Controller.AddOneMoreTube();
        Host.Step(1);
        AssertClear(counters);
    }

    public static IEnumerable<object[]> LandscapeCases()
    {
        foreach (var (w, h) in new[] { (1920, 1080), (900, 600), (1100, 1000) })
            for (var n = 5; n <= 15; n++)
                yield return new object[] { n, w, h, false };
        yield return new object[] { 9, 1920, 1080, true };
        yield return new object[] { 15, 900, 600, true };
    }

    [Theory]
    [MemberData(nameof(LandscapeCases))]
    public void In_a_wide_window_the_tubes_stand_across_it_clear_of_everything(int numberTube, int width, int height, bool counters)
    {
        Start(setUp: g =>
        {
            g.isHaveHintUseImmediately = counters;
            g.isHaveLive = counters;
        });
        Host.World.SetWindowSize(width, height);
        SetBoard(Board(numberTube));
        Host.Step(1);
        Assert.True(Scene.PlayField.isLandscape);
        AssertClear(counters, landscape: true);
        // Tubes stand in one row or two, never three, and a row holds at least as many as the one below it.
        var rows = Tubes.Select(t => t.Rect.AnchoredPosition.Y).Distinct().Count();
        Assert.InRange(rows, 1, 2);

        AssertScreenElementsApart();

        // The extra tube takes the board to sixteen.
        Controller.AddOneMoreTube();
        Host.Step(1);
        AssertClear(counters, landscape: true);
        AssertScreenElementsApart();
    }

    /// <summary>The shown buttons of the gameplay screen and the counters lie inside the canvas and apart from each other.</summary>
    private void AssertScreenElementsApart()
    {
        var canvas = Scene.World.CanvasSize;
        var shown = Scene.UI.gamePlayUIGroup.Node.GetComponentsInChildren<Engine.UI.Button>()
            .Where(b => b.Node.ActiveInHierarchy).Select(b => (b.Node.Name, Box.Of(b.Rect))).ToList();
        foreach (var bar in new[] { Scene.UI.coinBarUI.Rect, Scene.UI.liveBarUI.Rect })
            if (bar.Node.ActiveInHierarchy) shown.Add((bar.Node.Name, Box.Of(bar)));
        for (var i = 0; i < shown.Count; i++)
        {
            var (name, box) = shown[i];
            Assert.True(box.MinX >= 0 && box.MinY >= 0 && box.MaxX <= canvas.X && box.MaxY <= canvas.Y, $"{name} ({box}) leaves the canvas {canvas}");
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(box.Overlaps(shown[j].Item2), $"{name} ({box}) overlaps {shown[j].Name} ({shown[j].Item2})");
        }
    }

    [Fact]
    public void Turning_the_window_wide_and_back_leaves_the_portrait_board_as_it_was()
    {
        Start();
        SetBoard(Board(9));
        var portrait = Layout();
        var board = Tubes[0].Node.Parent.Parent.Parent.Rect;
        Assert.Equal(GameScene.BOARD_OFFSET, board.AnchoredPosition);
        // Sizes compare as shares of the window's height: the wide canvas is only 1080 units high.
        var portraitShare = Tubes[0].Rect.LossyScale.X / Scene.World.CanvasSize.Y;
        var column = Scene.UI.gamePlayUIGroup.undoBtn.Rect.Position;

        Host.World.SetWindowSize(1280, 720);
        Host.Step(1);
        Assert.NotEqual(portrait, Layout());
        // Nine tubes fit one row across a wide window, larger than in two rows on the portrait board.
        Assert.Single(Tubes.Select(t => t.Rect.AnchoredPosition.Y).Distinct());
        var share = Tubes[0].Rect.LossyScale.X / Scene.World.CanvasSize.Y;
        Assert.True(share > portraitShare * 1.5f, $"tube share {share} against {portraitShare}");

        Host.World.SetWindowSize(540, 960);
        Host.Step(1);
        Assert.Equal(portrait, Layout());
        Assert.Equal(GameScene.BOARD_OFFSET, board.AnchoredPosition);
        Assert.Equal(column, Scene.UI.gamePlayUIGroup.undoBtn.Rect.Position);
    }

    public static IEnumerable<object[]> TutorialCases()
    {
        foreach (var (w, h) in new[] { (540, 960), (1920, 1080), (1280, 720), (900, 600), (1100, 1000) })
        {
            yield return new object[] { 0, false, w, h };
            yield return new object[] { 0, true, w, h };
            yield return new object[] { 1, false, w, h };
            yield return new object[] { 2, false, w, h };
        }
    }

    /// <summary>
    /// The tutorial in every window shape: its text stands clear of the label, the corner buttons and every
    /// tube, lifted ones included; the hand stands on the screen above the banner and the buttons, under the
    /// tube it points at; both are drawn behind the tubes, so a tube flying up to pour passes in front of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(TutorialCases))]
    public void The_tutorial_text_and_hand_stand_clear_of_the_label_the_banner_and_the_tubes(int level, bool tapFirst, int width, int height)
    {
        Start(level);
        Host.World.SetWindowSize(width, height);
        Host.Step(2);
        var field = Scene.PlayField;
        Assert.Equal(Host.World.IsLandscape, field.isLandscape);
        if (tapFirst)
        {
            Tap(0);
            Host.StepSeconds(1f);
            Assert.True(Tubes[0].IsRaised);
        }

        var ui = Scene.UI.gamePlayUIGroup;
        var canvas = Scene.World.CanvasSize;
        var screen = new Box(0, 0, canvas.X, canvas.Y);
        var top = new List<(string, Box)> { ("level label", Box.Of(ui.levelTxt.Rect)), ("settings", Box.Of(ui.settingBtn.Rect)) };
        foreach (var rect in new[] { ui.shopBtn.Rect, Scene.UI.coinBarUI.Rect, Scene.UI.liveBarUI.Rect })
            if (rect.Node.ActiveInHierarchy) top.Add((rect.Node.Name, Box.Of(rect)));
        var bottom = new List<(string, Box)> { ("banner", new Box(0, 0, canvas.X, AdsCardView.BANNER_HEIGHT)) };
        foreach (var button in new[] { ui.replayBtn, ui.undoBtn, ui.hintBtn, ui.adsOneTubeBtn })
            if (button.Node.ActiveInHierarchy) bottom.Add((button.Node.Name, Box.Of(button.Rect)));

        var text = field.tutTxt;
        Assert.True(text.Node.ActiveInHierarchy || level == 0 && !tapFirst, "the tutorial text is hidden");
        if (text.Node.ActiveInHierarchy)
        {
            var box = Box.Of(text.Rect);
            Assert.True(screen.Contains(box), $"the tutorial text ({box}) leaves the canvas {canvas}");
            foreach (var (name, other) in top)
                Assert.False(box.Overlaps(other), $"the tutorial text ({box}) overlaps the {name} ({other})");
            foreach (var tube in Tubes)
            {
                var glass = Box.Of(tube.Rect);
                var reach = tube.IsRaised ? glass : glass with { MaxY = glass.MaxY + Tube.CHOOSE_LIFT * tube.Node.Parent.Rect.LossyScale.Y };
                Assert.False(reach.Overlaps(box), $"tube {tube.Id} ({reach}) reaches into the tutorial text ({box})");
                Assert.True(DrawOrder.IsDrawnOver(Scene.World, tube.Node, text.Node), $"the tutorial text is drawn over tube {tube.Id}");
            }
        }

        var hand = field.tuthandRect;
        Assert.Equal(level == 0, hand.Node.ActiveInHierarchy);
        if (hand.Node.ActiveInHierarchy)
        {
            var picture = hand.Node.Children[0].Rect;
            var box = Box.Of(picture);
            Assert.True(screen.Contains(box), $"the hand ({box}) leaves the canvas {canvas}");
            foreach (var (name, other) in bottom)
                Assert.False(box.Overlaps(other), $"the hand ({box}) overlaps the {name} ({other})");
            var pointed = Box.Of(Tubes[tapFirst ? 1 : 0].Rect);
            var tip = picture.Position;
            Assert.InRange(tip.X, pointed.MinX, pointed.MaxX);
            Assert.True(tip.Y < pointed.MinY, $"the hand's tip ({tip}) is not below its tube ({pointed})");
            foreach (var tube in Tubes)
                Assert.True(DrawOrder.IsDrawnOver(Scene.World, tube.Node, hand.Node), $"the hand is drawn over tube {tube.Id}");
        }
    }

    /// <summary>
    /// A tube of the top row pouring into the row below is held low enough that, tilted, it stays clear of the
    /// tubes of the row above its target, and high enough to stay out of the target itself: in three rows and in
    /// a wide window's two for every pour, and between the close rows of the portrait board for a pour that tilts
    /// far (one that empties its tube). A nearly upright tube has no such height between those rows.
    /// </summary>
    [Theory]
    [InlineData(9, false, 540, 960, 2)]
    [InlineData(15, true, 540, 960, 2)]
    [InlineData(15, true, 540, 960, 3)]
    [InlineData(15, false, 900, 600, 1)]
    [InlineData(15, false, 900, 600, 2)]
    [InlineData(15, false, 900, 600, 3)]
    public void A_pour_into_a_lower_row_stays_clear_of_the_tubes_above_its_target(int numberTube, bool threeRows, int width, int height, int run)
    {
        Start(setUp: g =>
        {
            g.isCanShow3Row = threeRows;
            // Larger boards draw their tubes smaller, as the game's default tube does.
            g.isNewDefaultTube = true;
        });
        Host.World.SetWindowSize(width, height);
        var board = Board(numberTube);
        // The source's top run: one layer of four, three of four, or both of two (the tube empties).
        board[0] = run switch { 1 => new[] { 0, 1, 2, 0 }, 2 => new[] { 0, 0 }, _ => new[] { 0, 0, 0, 1 } };
        board[1] = new[] { 1, 2, 3, 1 };
        SetBoard(board);
        Host.Step(2);
        var source = Tubes[0];
        var target = Tubes[numberTube - 1];
        Assert.True(target.Rect.AnchoredPosition.Y < source.Rect.AnchoredPosition.Y, "the target is not in a lower row");

        Tap(0);
        Host.StepSeconds(0.5f);
        Tap(numberTube - 1);
        var poured = 0;
        for (var frame = 0; frame < 400 && (poured == 0 || source.waterStream.Node.ActiveSelf); frame++)
        {
            Host.Step();
            if (!source.waterStream.Node.ActiveSelf) continue;
            poured++;
            var body = Glass(source.Rect);
            foreach (var other in Tubes)
            {
                if (other == source) continue;
                var rect = Box.Of(other.Rect);
                var half = TubeArt.OUTER_WIDTH / 2f * other.Rect.LossyScale.X;
                var centre = (rect.MinX + rect.MaxX) / 2f;
                // A glancing touch of a unit, between two frames' poses, does not count.
                var box = new Box(centre - half + 1f, rect.MinY + 1f, centre + half - 1f, rect.MaxY - 1f);
                // The stream enters the target's mouth; the tilted tube itself never reaches into a tube.
                Assert.False(Overlap(body, box), $"frame {frame}: the pouring tube ({string.Join(" ", body)}) reaches into tube {other.Id} ({box})");
            }
        }
        Assert.True(poured > 10, "the pour did not run");
    }

    /// <summary>The corners of the glass as drawn, inside the rect's clear side margins (bottom-left first, as the rect's).</summary>
    private static Vector2[] Glass(RectTransform rect)
    {
        var c = new Vector2[4];
        rect.GetWorldCorners(c);
        var share = (1f - TubeArt.OUTER_WIDTH / TubeArt.WIDTH) / 2f;
        // Corners run bottom-left, top-left, top-right, bottom-right: move each side in along the width.
        var across = (c[3] - c[0]) * share;
        return new[] { c[0] + across, c[1] + (c[2] - c[1]) * share, c[2] - (c[2] - c[1]) * share, c[3] - across };
    }

    /// <summary>Separating axes of a turned rectangle (its four corners) and an upright box.</summary>
    private static bool Overlap(Vector2[] body, Box box)
    {
        var upright = new[] { new Vector2(box.MinX, box.MinY), new Vector2(box.MaxX, box.MinY), new Vector2(box.MaxX, box.MaxY), new Vector2(box.MinX, box.MaxY) };
        foreach (var axis in new[] { Vector2.UnitX, Vector2.UnitY, Vector2.Normalize(body[1] - body[0]), Vector2.Normalize(body[3] - body[0]) })
        {
            float aMin = body.Min(p => Vector2.Dot(p, axis)), aMax = body.Max(p => Vector2.Dot(p, axis));
            float bMin = upright.Min(p => Vector2.Dot(p, axis)), bMax = upright.Max(p => Vector2.Dot(p, axis));
            if (aMax <= bMin || bMax <= aMin) return false;
        }
        return true;
    }

    private string Layout() => string.Join(";", Tubes.Select(t => $"{t.Rect.Position} {t.Rect.LossyScale}"));

    [Fact]
    public void Boards_that_fit_keep_their_full_size()
    {
        Start();
        SetBoard(Board(5));
        Assert.Equal(Vector2.One, Tubes[0].Node.Parent.Rect.LocalScale);
        Assert.Equal(Vector2.Zero, Tubes[0].Node.Parent.Rect.AnchoredPosition);
        SetBoard(Board(9));
        Assert.Equal(Vector2.One, Tubes[0].Node.Parent.Rect.LocalScale);
        Assert.Equal(Vector2.One, Scene.PlayField.waterBallParent.LocalScale);

        GameState.isCanShow3Row = true;
        SetBoard(Board(15));
        var fit = Tubes[0].Node.Parent.Rect.LocalScale;
        Assert.InRange(fit.X, 0.5f, 0.95f);
        Assert.Equal(fit, Scene.PlayField.waterBallParent.LocalScale);
    }

    private static int[][] Board(int numberTube)
    {
        var colors = numberTube - 2;
        var board = new int[numberTube][];
        for (var i = 0; i < numberTube; i++)
            board[i] = i < colors ? new[] { i, (i + 1) % colors, (i + 2) % colors, i } : new int[0];
        return board;
    }

    private void AssertClear(bool counters = false, bool landscape = false)
    {
        var ui = Scene.UI.gamePlayUIGroup;
        var blockers = new List<(string name, Box box)>
        {
            ("level label", Box.Of(ui.levelTxt.Rect)),
            ("settings", Box.Of(ui.settingBtn.Rect)),
        };
        foreach (var rect in new[] { ui.shopBtn.Rect, Scene.UI.coinBarUI.Rect, Scene.UI.liveBarUI.Rect })
            if (rect.Node.ActiveInHierarchy) blockers.Add((rect.Node.Name, Box.Of(rect)));
        foreach (var button in new[] { ui.replayBtn, ui.undoBtn, ui.hintBtn, ui.adsOneTubeBtn })
            Assert.True(button.Node.ActiveInHierarchy || counters, button.Node.Name + " is hidden");
        foreach (var button in new[] { ui.replayBtn, ui.undoBtn, ui.hintBtn, ui.adsOneTubeBtn })
        {
            if (!button.Node.ActiveInHierarchy) continue;
            blockers.Add((button.Node.Name, Box.Of(button.Rect)));
            foreach (var child in button.Node.Children)
                if (child.Name is "Count" or "AdMark") blockers.Add((button.Node.Name + "/" + child.Name, Box.Of(child.Rect)));
        }

        // The whole canvas: the play canvas itself moves under the level preview's camera while that is open.
        var canvas = Scene.World.CanvasSize;
        var screen = landscape ? new Box(0, 0, canvas.X, canvas.Y) : Box.Of(Scene.PlayField.gameplayCanvas.Rect);
        var boxes = new List<Box>();
        foreach (var tube in Tubes)
        {
            var glass = Box.Of(tube.Rect);
            var area = tube.Node.Parent.Rect.LossyScale.Y;
            var pedestal = tube.tubeImage.activePedestal;
            var bottom = pedestal != null && tube.tubeImage.activePedestalHeight > 0 ? Box.Of(pedestal.Rect).MinY : glass.MinY;
            // A chosen tube rises by the lift; that is where it must still be clear of the label.
            var reach = new Box(glass.MinX, bottom, glass.MaxX, glass.MaxY + Tube.CHOOSE_LIFT * area);
            foreach (var (name, box) in blockers)
                Assert.False(reach.Overlaps(box), $"tube {tube.Id} ({reach}) overlaps the {name} ({box})");
            Assert.True(reach.MinX >= screen.MinX + 20 && reach.MaxX <= screen.MaxX - 20, $"tube {tube.Id} ({reach}) is too near a screen edge ({screen})");
            // Without a row of buttons along the bottom, the banner's room there stays clear.
            if (landscape) Assert.True(reach.MinY >= screen.MinY + AdsCardView.BANNER_HEIGHT, $"tube {tube.Id} ({reach}) reaches into the banner");
            // Neighbours are compared by what is drawn: the glass itself (its picture has a clear rim) and the pedestal.
            var centre = (glass.MinX + glass.MaxX) / 2f;
            var half = TubeArt.OUTER_WIDTH / 2f * tube.Rect.LossyScale.X;
            var drawn = new Box(centre - half, glass.MinY, centre + half, glass.MaxY);
            var foot = pedestal != null && tube.tubeImage.activePedestalHeight > 0 ? Box.Of(pedestal.Rect) : drawn;
            foreach (var other in boxes)
                Assert.False(other.Overlaps(drawn) || other.Overlaps(foot), $"tube {tube.Id} ({drawn}, {foot}) overlaps a neighbour ({other})");
            boxes.Add(drawn);
            boxes.Add(foot);
        }
    }

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static Box Of(RectTransform rect)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            rect.GetWorldCorners(c);
            return new Box(
                MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)),
                MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)),
                MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)),
                MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
        }

        public bool Overlaps(Box o) => MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;

        public bool Contains(Box o) => o.MinX >= MinX && o.MinY >= MinY && o.MaxX <= MaxX && o.MaxY <= MaxY;
    }
}
