/*
 * Each case draws its play from one seeded generator and its settings from another, then runs 3000
 * actions against the live controller. An action is one random input followed by a few frames, or
 * a press of the next button when the win screen is up. Frames advances the host one frame at a
 * time and calls Check after each, so a broken rule is reported at the frame where it first shows.
 * Check also compares the win screen with the previous frame through _wasWinShown, which is how a
 * win is counted once however long the screen stays.
 */
using Morvane.Engine.Tweens;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;
using Morvane.Game.Tests.Scene;

/// <summary>
/// Random play through the real scene: taps, undos, restarts, extra tubes and hints at random speeds, with
/// the board's conservation laws checked after every frame.
/// </summary>
public class GameControllerMonkeyTests : GameControllerSceneBase
{
    public enum Variant
    {
        Plain,
        Multi,
        WaterBall,
    }

    private Random _random;
    private int _wins;
    private int _moves;
    private int _maxSameTarget;
    private bool _wasWinShown;

    [Theory]
    [InlineData(Variant.Plain, 1)]
    [InlineData(Variant.Plain, 2)]
    [InlineData(Variant.Multi, 3)]
    [InlineData(Variant.Multi, 4)]
    [InlineData(Variant.WaterBall, 5)]
    [InlineData(Variant.WaterBall, 6)]
    public void Random_play_keeps_every_layer_and_wins_exactly_when_sorted(Variant variant, int seed)
    {
        _random = new Random(seed);
        // The settings have their own generator, so drawing one more flag does not shift the
        // sequence of taps. Seed 3 gives 23757 here.
        var flags = new Random(seed * 7919);
        Start(level: _random.Next(3, 8), setUp: game =>
        {
            SceneFixture.GiftWinScreen(game);
            Configure(game, variant);
            // Next(3) is nonzero for 1 and 2, so whole-run pouring is on in about two seeds of
            // three; the flags below are even odds.
            game.isPourAllWater = flags.Next(3) != 0;
            game.isHaveSealCompletedTube = flags.Next(2) == 0;
            game.isHaveInvalidMove = flags.Next(2) == 0;
            game.isDynamicPouringEnhanced = flags.Next(2) == 0;
        });

        for (var action = 0; action < 3000; action++)
        {
            // No board input is sent behind the win screen. The pass is spent on waiting 1 to 29
            // frames and moving on.
            if (IsWinShown)
            {
                Frames(_random.Next(1, 30));
                Scene.UI.gameOverGroup.buttonNext.Invoke();
                if (Player.level > 40) Player.level = _random.Next(3, 8);
                Frames(1);
                continue;
            }
            if (_random.Next(40) == 0) Host.World.Time.TimeScale = new[] { 0.5f, 1f, 2f, 3f, 5f }[_random.Next(5)];
            var before = GameState.countMove;
            Act();
            Frames(_random.Next(0, 8));
            // An undo, a restart or a new level can lower countMove. A fall from 7 to 0 then adds
            // 0 instead of -7.
            _moves += Math.Max(0, GameState.countMove - before);
        }
        // Let everything finish, then the board must be at rest and still whole.
        Host.World.Time.TimeScale = 1f;
        WaitIdle(60);
        Console.WriteLine($"MONKEY {variant} {seed}: wins {_wins} moves {_moves} frames {Host.World.Time.FrameCount} level {Player.level} same-target {_maxSameTarget}");
    }

    private static void Configure(Game game, Variant variant)
    {
        game.isWaterBall = variant == Variant.WaterBall;
        game.isMultiTube = variant == Variant.Multi;
        game.isHaveDynamicPourSpeed = true;
        game.isHavePseudoRandomTube = true;
        game.isHavePseudoRandomColor = true;
    }

    private bool IsWinShown => Scene.UI.gameOverGroup.Node.ActiveSelf;

    private bool IsOverlayShown => Scene.UI.lockAllClick != null && Scene.UI.lockAllClick.ActiveSelf;

    private void Act()
    {
        // The tap-blocking overlay stands in front of everything while a hint runs.
        if (IsOverlayShown) return;
        // Of 100 rolls, 84 tap a tube, 6 undo, 2 restart, 2 ask for an extra tube, 3 ask for a
        // hint, and 97 to 99 only let time pass.
        var roll = _random.Next(100);
        if (roll < 84)
        {
            Controller.TubeClickAction(PickTube());
        }
        else if (roll < 90)
        {
            // Refilled when spent, so undo stays in play through a long run.
            if (Controller.m_NumUndo <= 0) Controller.m_NumUndo = 5;
            Controller.OnUndoClick();
        }
        else if (roll < 92)
        {
            Controller.OnRestartClick();
        }
        else if (roll < 94)
        {
            if (!Controller.IsLocked && !Player.isAddOneTube)
            {
                Player.isAddOneTube = true;
                Controller.AddOneMoreTube();
            }
        }
        else if (roll < 97)
        {
            Controller.OnHintClick();
        }
    }

    /// <summary>Half of the taps with a source chosen aim at a tube that looks able to take it, so pours overlap and levels get won.</summary>
    private Tube PickTube()
    {
        // Takers come from the board, not from what the tubes show. With no taker, or on the other
        // half of the draws, any tube may be picked, so refused moves and repeated taps occur too.
        var source = Controller.m_TubeOut;
        if (source != null && _random.Next(2) == 0)
        {
            var board = Controller.CurrentBoard;
            var takers = Tubes.Where(t => board.CanPour(source.Id, t.Id)).ToList();
            if (takers.Count > 0) return takers[_random.Next(takers.Count)];
        }
        return Tubes[_random.Next(Tubes.Count)];
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(1);
            Check();
        }
    }

    private void Check()
    {
        var tubes = Tubes;
        var board = Controller.CurrentBoard;
        var frame = Host.World.Time.FrameCount;
        Assert.Equal(tubes.Count, board.TubeCount);
        foreach (var tube in tubes)
            Assert.True(tube.liquidCount <= GameController.MAX_LIQUID, $"tube {tube.Id} shows {tube.liquidCount} layers");
        for (var i = 0; i < board.TubeCount; i++)
            Assert.True(board.Count(i) <= Zorlek.Board.CAPACITY, $"tube {i} holds {board.Count(i)} layers at frame {frame}");
        // Each colour fills exactly one tube: a lower count means a lost layer, a higher one a
        // duplicated layer.
        foreach (var (color, n) in board.CountColors())
            Assert.True(n == Zorlek.Board.CAPACITY, $"colour {color}: {n} layers on the board {board} at frame {frame}");
        // Recorded for the printed summary only; nothing is asserted on it.
        foreach (var group in Controller.MovesInFlight.GroupBy(m => m.target))
            _maxSameTarget = Math.Max(_maxSameTarget, group.Count());

        // Once no move is running, every view shows exactly what the board holds.
        var atRest = Controller.MovesInFlight.Count == 0;
        // A tube still animating, or a ball held out of its tube, may rightly differ from the
        // board, so those views are skipped.
        if (atRest)
            for (var i = 0; i < board.TubeCount; i++)
                if (Controller.m_WaterBall == null && !tubes[i].IsAnimating)
                    Assert.True(tubes[i].PicturesLayers(board.Layers(i)),
                        $"tube {i} pictures other layers than the board's {board} at frame {frame}");

        var isWinShown = IsWinShown;
        if (isWinShown && !_wasWinShown)
        {
            _wins++;
            Assert.True(board.IsSolved());
            Assert.Empty(Controller.MovesInFlight);
            Assert.Null(Controller.m_TubeOut);
        }
        // Checked in the same frame, so a win may not come even one frame after the controller is
        // unlocked and at rest.
        if (!isWinShown && atRest && !Controller.IsLocked && board.IsSolved())
            Assert.Fail("every tube is complete but no win was declared");
        _wasWinShown = isWinShown;
    }
}
