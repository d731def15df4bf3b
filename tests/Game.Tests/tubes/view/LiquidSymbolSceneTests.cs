using Morvane.Engine.UI;
using Morvane.Game.Tests.Puzzle;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.View;

/// <summary>Colour-blind marks through the real scene: one shape per colour, following the liquid through a pour.</summary>
public class LiquidSymbolSceneTests : GameControllerSceneBase
{
    private static Image MarkOf(Morvane.Engine.Scene.Node layer) => layer.Find(LiquidSymbol.NODE)?.GetComponent<Image>();

    /// <summary>Every shown layer's mark, checked against the colour the layer shows; hidden layers are skipped.</summary>
    private void AssertMarksMatchColours(bool on)
    {
        foreach (var tube in Tubes)
        {
            for (int i = 0; i < tube.m_Liquids.Count; i++)
            {
                var layer = tube.m_Liquids[i];
                if (!layer.Node.ActiveSelf || i >= tube.liquidCount) continue;
                var mark = MarkOf(layer.Node);
                Assert.NotNull(mark);
                Assert.Equal(on, mark.Node.ActiveSelf);
                if (on) Assert.Same(SymbolArt.Get(tube.Layers[i]), mark.Sprite);
            }
        }
    }

    [Fact]
    public void Marks_show_each_colour_only_with_the_switch_on_and_stay_inside_their_band_while_a_tube_pours()
    {
        Start(setUp: g => g.isColorBlind = true);
        SetBoard([0, 0, 1, 2], [1, 2, 2], [1, 1, 2], [], [0, 0]);
        WaitIdle();
        AssertMarksMatchColours(on: true);

        // The run of two 0s pours into the empty tube: the source tilts with three layers in it.
        Tap(0);
        Host.Step(15);
        Tap(3);
        bool sawTilt = false;
        float maxTilt = 0;
        // Checked on every frame of the steep part of the tilt, where the bands are thinnest.
        for (int frame = 0; frame < 240; frame++)
        {
            Host.Step(1);
            var tube = Tubes[0];
            maxTilt = Math.Max(maxTilt, Math.Abs(tube.Rect.WorldRotation));
            if (Math.Abs(tube.Rect.WorldRotation) < 45f) continue;
            sawTilt = true;
            var below = tube.tubeBot.Position.Y;
            // Layers run from bottom to top, so a band reaches from the last shown surface up to
            // the layer's own. A hidden layer leaves below unchanged, and the next shown layer's
            // band takes in its space.
            for (int i = 0; i < tube.liquidCount; i++)
            {
                var layer = tube.m_Liquids[i];
                if (!layer.Node.ActiveSelf) continue;
                var surface = layer.Rect.Position.Y;
                var mark = MarkOf(layer.Node);
                Assert.True(mark.Node.ActiveSelf);
                float y = mark.Rect.Position.Y;
                Assert.True(y >= Math.Min(surface, below) && y <= Math.Max(surface, below), $"frame {frame} layer {i} rot {tube.Rect.WorldRotation}: mark {y} band {surface}..{below}");
                below = surface;
            }
        }
        // If the tube never passed 45 degrees, the loop would skip its checks and prove nothing,
        // so that case fails here.
        Assert.True(sawTilt, $"the source never tilted: {maxTilt}, board {string.Join(" ", Board().Select(t => string.Join(",", t)))}");
        WaitIdle();
        AssertMarksMatchColours(on: true);
    }

    [Fact]
    public void Without_the_switch_no_mark_shows()
    {
        Start();
        AssertMarksMatchColours(on: false);
        Tap(0);
        WaitIdle();
        AssertMarksMatchColours(on: false);
    }

    [Fact]
    public void The_settings_switch_turns_the_marks_on_and_off_on_the_board_at_once_and_is_kept_for_the_player()
    {
        Start();
        var popup = PopupSetting.Find();
        popup.Show();
        Host.Step(30);
        Assert.Equal(PopupSetting.COLOR_BLIND_OFF, popup.textColorBlind.Value);
        // The switch's plate shows its state as well as its label does.
        var plate = popup.buttonColorBlind.Node.GetComponent<Morvane.Engine.UI.Image>();
        var offLook = plate.Color;

        Host.Tap(popup.buttonColorBlind);
        Host.Step(2);
        Assert.True(Player.isColorBlind);
        Assert.Equal(PopupSetting.COLOR_BLIND_ON, popup.textColorBlind.Value);
        Assert.True(Morvane.Game.Tests.Content.ColorDistance.Between(offLook, plate.Color) >= Morvane.Game.Tests.Content.PaletteDistanceTests.MIN_DISTANCE,
            "the switch looks the same on and off");
        AssertMarksMatchColours(on: true);

        Host.Tap(popup.buttonColorBlind);
        Host.Step(2);
        Assert.False(Player.isColorBlind);
        Assert.Equal(offLook, plate.Color);
        AssertMarksMatchColours(on: false);
    }
}
