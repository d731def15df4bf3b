/*
 * Checks the draw order of a built scene by comparing the nodes of a lower layer with those of an
 * upper one. Each theory row names two layers, Nodes turns a name into nodes, and the test starts
 * level 4 before it asks DrawOrder about every pair. A row passes only if the whole front group
 * lies over the whole back group.
 */
using Morvane.Engine.Scene;
using Morvane.Game.Tests.Ui;
using Zorlek;

namespace Morvane.Game.Tests.Scene;

/// <summary>What the scene draws over what: the celebration over the win screens' veil, the banner over the board and under every popup's dim, the ad card over everything.</summary>
public class LayeringTests : UiSceneTestBase
{
    [Theory]
    [InlineData("win screen", "confetti")]
    [InlineData("plain win screen", "confetti")]
    [InlineData("board", "banner")]
    [InlineData("gameplay buttons", "banner")]
    [InlineData("win screen", "banner")]
    [InlineData("banner", "popups")]
    [InlineData("banner", "ad card")]
    [InlineData("popups", "ad card")]
    public void Each_layer_is_drawn_over_the_one_below_it(string back, string front)
    {
        Start(level: 4);
        foreach (var b in Nodes(back))
            foreach (var f in Nodes(front))
                Assert.True(DrawOrder.IsDrawnOver(Scene.World, f, b), $"{front} ({f.Name}) is not drawn over {back} ({b.Name})");
    }

    /// <summary>
    /// Reads the scene that Start has built, so the test calls it afterwards. An unknown name
    /// throws, so a mistyped row fails.
    /// </summary>
    private IEnumerable<Node> Nodes(string name) => name switch
    {
        "win screen" => new[] { UI.gameOverGroup.Node },
        "plain win screen" => new[] { UI.gameOverGroupOld.Node },
        "confetti" => new[] { Scene.PlayField.confetti.Node },
        "board" => Scene.PlayField.tubes.Select(t => t.Node),
        "gameplay buttons" => new[] { UI.gamePlayUIGroupOld.Node, UI.gamePlayUIGroupLiquidSort.Node },
        "banner" => new[] { Scene.AdsView.BannerButton.Node },
        "popups" => UI.GroupPopup.ListPopup.Select(p => p.Node),
        "ad card" => new[] { Scene.AdsView.CloseButton.Node.Parent },
        _ => throw new ArgumentException(name),
    };
}
