using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Scene;
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Content;

/// <summary>The buttons that sit on the backdrop read apart from it on every theme, by the same measure the liquids use.</summary>
public class ButtonContrastTests : StorageTestBase
{
    [Fact]
    public void Every_button_on_the_board_stands_out_from_every_theme()
    {
        var host = new HeadlessHost();
        var scene = SceneFixture.Build(host, 5);
        host.Step(2);
        {
            // Both gameplay layouts with their hint-skill rows, shown or not: any of them can face any theme.
            var buttons = new[] { scene.UI.gamePlayUIGroupOld, scene.UI.gamePlayUIGroupLiquidSort }
                .SelectMany(g => g.Node.GetComponentsInChildren<Button>(includeInactive: true))
                .Select(b => (b.Node.Name, Face: b.Node.GetComponent<Image>()?.Color))
                .Where(b => b.Face is { A: > 0.9f })
                .ToList();
            Assert.True(buttons.Count >= 10, $"only {buttons.Count} buttons found");
            var near = new List<string>();
            foreach (var (name, face) in buttons)
            {
                foreach (var (theme, backdrop) in PaletteDistanceTests.Backdrops())
                {
                    double d = ColorDistance.Between(face.Value, backdrop);
                    if (d < PaletteDistanceTests.MIN_DISTANCE)
                        near.Add($"{name} {PaletteDistanceTests.Hex(face.Value)} on {theme} {PaletteDistanceTests.Hex(backdrop)}: {d:0.0}");
                }
            }
            Assert.True(near.Count == 0, string.Join("; ", near.Distinct()));
        }
    }
}
