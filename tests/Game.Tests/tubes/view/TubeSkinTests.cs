/*
 * Puts skins on a tube from the content resources and checks the glass, the mask, the pedestal and
 * the seals. The skin set version and the sealing switch are read from the shared GameState, so a
 * test sets them before it builds the tube. The resources are then handed to tubeImage ahead of
 * SetTubeSkin, which chooses the sprites and the pedestal. Seals stay hidden until SetTubeComplete
 * shows them.
 */
using Zorlek;

namespace Morvane.Game.Tests.Tubes.View;

/// <summary>Skins on the tube and its glass: which pedestal stands under it and which seal closes it once complete.</summary>
public class TubeSkinTests : TubeFixture
{
    private static readonly GameResources Res = ContentResources.Create();

    /// <summary>
    /// Versions 0 and 1 show the pedestal of the skin's index, versions 2 and 3 none. In version 3
    /// skin 1 shows two seals, and a seal appears even with sealing off, while version 0 then shows
    /// none.
    /// </summary>
    [Theory]
    // skin set version, skin index, sealing on, pedestal shown (-1 none), seals shown when complete
    [InlineData(0, 2, true, 2, new[] { 2 })]
    [InlineData(1, 0, true, 0, new[] { 0 })]
    [InlineData(2, 1, true, -1, new[] { 1 })]
    [InlineData(3, 1, true, -1, new[] { 0, 1 })]
    [InlineData(3, 2, true, -1, new[] { 2 })]
    [InlineData(3, 0, false, -1, new[] { 0 })]
    [InlineData(0, 1, false, 1, new int[0])]
    public void A_skin_shows_its_own_pedestal_up_to_the_first_variant_set_and_the_seals_its_set_asks_for(
        int ver, int index, bool sealing, int pedestal, int[] seals)
    {
        GameState.tubeSkinVer = ver;
        GameState.isHaveSealCompletedTube = sealing;
        var tube = MakeTube(0, 0, 1, 2);
        tube.tubeImage.resources = Res;
        var image = tube.tubeImage;

        tube.SetTubeSkin(index);
        var skin = Res.GetTubeSkin(index, GameState);
        Assert.Same(skin.tube, image.tube.Sprite);
        Assert.Equal(TubeArt.HEIGHT, image.tube.Rect.Height);
        Assert.Same(skin.tubeMask, tube.maskImage.Sprite);
        Assert.Equal(index, image.tubeSkinIndex);
        // With -1 no index matches, so the loop demands that the whole group is hidden.
        for (var i = 0; i < image.pedestalGroup.Count; i++) Assert.Equal(i == pedestal, image.pedestalGroup[i].Node.ActiveSelf);
        if (pedestal >= 0)
        {
            Assert.Same(image.pedestalGroup[pedestal], image.activePedestal);
            Assert.Equal(TubeArt.PEDESTAL_HEIGHT, image.activePedestalHeight);
        }
        else
        {
            Assert.Null(image.activePedestal);
            Assert.Equal(0f, image.activePedestalHeight);
        }
        Assert.All(image.sealTube, s => Assert.False(s.Node.ActiveSelf));

        Journal.Clear();
        image.SetTubeComplete();
        Assert.Equal(seals, Enumerable.Range(0, image.sealTube.Count).Where(i => image.sealTube[i].Node.ActiveSelf));
        // The sound is raised once per call, even in the row where no seal is shown.
        Assert.Equal(1, Raised(EventList.Sound.COMPLETE_TUBE));
    }

    [Fact]
    public void The_pedestal_dims_and_lights_with_the_glass()
    {
        // Version 0 is needed here because it has a pedestal; in versions 2 and 3 activePedestal
        // is null.
        GameState.tubeSkinVer = 0;
        var tube = MakeTube(0, 0, 1);
        tube.tubeImage.resources = Res;
        tube.SetTubeSkin(1);

        tube.HighLightTube(false);
        Assert.Equal(new Morvane.Engine.Core.Color(0, 0, 0, 0.4f), tube.tubeImage.activePedestal.Color);
        tube.HighLightTube(true);
        Assert.Equal(Morvane.Engine.Core.Color.White, tube.tubeImage.activePedestal.Color);
    }
}
