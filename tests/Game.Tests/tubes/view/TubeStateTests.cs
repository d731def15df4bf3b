/*
 * Checks what a tube holds and shows while it stands still: its layers, rule queries, seal,
 * bubbles, highlight, scale and idle surfaces. The colours come from the session's board, which
 * MakeTube or SetTube fills top first, and Init turns them into layers stored bottom first.
 * Several tests set global switches in GameState, and these have to be in place before the Init or
 * setter that reads them.
 */
using System.Numerics;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.View;

public class TubeStateTests : TubeFixture
{
    [Fact]
    public void Init_turns_a_top_first_list_into_bottom_first_layers_and_the_snapshot_gives_it_back()
    {
        var tube = MakeTube(0, 0, 2, 1, 0);

        Assert.Equal(new[] { 0, 1, 2 }, tube.Layers);
        Assert.Equal(2, tube.TopLiquidColorId);
        Assert.Same(tube.m_Liquids[2], tube.TopLiquid);
        Assert.Equal(new[] { true, true, true, false }, tube.m_Liquids.Select(l => l.Node.ActiveSelf));
        for (var i = 0; i < 3; i++)
        {
            // Layer i sits i + 1 layer heights above m_BottomPos, so even the lowest one is a full
            // height up.
            Assert.Equal(tube.m_BottomPos + (i + 1) * LAYER, tube.m_Liquids[i].Rect.AnchoredPosition.Y, 3);
            Assert.Equal(Colors.colors[tube.Layers[i]], tube.m_Liquids[i].Color);
        }
        Assert.Equal(new[] { 2, 1, 0 }, tube.GetTubeData().colors);
        Assert.Equal(tube.m_Id, tube.GetTubeData().id);

        // Going from three layers to one shows that the layers no longer needed are hidden again.
        SetLayers(tube, 3);
        Assert.Equal(new[] { 3 }, tube.Layers);
        Assert.Equal(1, VisibleLayers(tube));
    }

    /// <summary>
    /// An empty tube takes any colour and counts as complete, but is not sealed. 1,1,1 still takes
    /// a 1 yet is not complete, having only three layers. 1,2 refuses a 2 because only the top
    /// colour counts, and 1,2,2,2 refuses even its own top colour because it is full.
    /// </summary>
    public static TheoryData<int[], int, bool, bool, bool> Rules => new()
    {
        // top-first colours, colour offered, can take, complete, sealed
        { new int[0], 0, true, true, false },
        { new int[0], 3, true, true, false },
        { new[] { 1, 1, 1, 1 }, 1, false, true, true },
        { new[] { 1, 1, 1 }, 1, true, false, false },
        { new[] { 1, 2 }, 2, false, false, false },
        { new[] { 1, 2, 2, 2 }, 1, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Rule_queries(int[] topFirst, int color, bool canTake, bool complete, bool sealedTube)
    {
        var tube = MakeTube(0, 0, topFirst);
        Assert.Equal(canTake, tube.IsCanTakeLiquid(color));
        Assert.Equal(complete, tube.IsComplete());
        Assert.Equal(sealedTube, tube.IsSealTube());
        Assert.Equal(topFirst.Length == 4, tube.IsTubeFull());
        // For an empty tube the index is held at 0, so TopLiquid is expected to be the lowest
        // layer and not null.
        Assert.Same(tube.m_Liquids[Math.Max(0, topFirst.Length - 1)], tube.TopLiquid);
    }

    [Fact]
    public void Init_of_a_sealed_tube_plays_the_completion_sound_once_each_time_and_shows_the_seal()
    {
        var tube = MakeTube(0, 0, 2, 2, 2, 2);
        Assert.Equal(1, Raised(EventList.Sound.COMPLETE_TUBE));

        tube.Rebuild();
        Assert.Equal(2, Raised(EventList.Sound.COMPLETE_TUBE));
        Assert.Contains(tube.tubeImage.sealTube, s => s.Node.ActiveSelf);

        // Neither of the next two tubes may add a sound: this one has only three layers, and the
        // full one is built with the seal switched off. The count stays at 2.
        MakeTube(200, 0, 2, 2, 2);
        GameState.isHaveSealCompletedTube = false;
        MakeTube(400, 0, 1, 1, 1, 1);
        Assert.Equal(2, Raised(EventList.Sound.COMPLETE_TUBE));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.221f)]
    [InlineData(4, 0.869f)]
    public void Bubble_fill_follows_the_layer_count(int layers, float fill)
    {
        var tube = MakeTube(0, 0, Enumerable.Repeat(1, layers).ToArray());
        // The fill is not simply proportional: four times the one-layer value would be 0.884, not
        // 0.869.
        Assert.Equal(fill, tube.bubbleMaskImage.FillAmount, 4);
    }

    [Fact]
    public void Highlight_hides_the_dimming_overlays_and_lights_the_glass()
    {
        var tube = MakeTube(0, 0, 1, 2);

        tube.HighLightTube(false);
        Assert.All(tube.m_LiquidBlurs, b => Assert.True(b.Node.ActiveSelf));
        Assert.Equal(new Morvane.Engine.Core.Color(0, 0, 0, 0.4f), tube.tubeImage.tube.Color);

        tube.HighLightTube(true);
        Assert.All(tube.m_LiquidBlurs, b => Assert.False(b.Node.ActiveSelf));
        Assert.Equal(Morvane.Engine.Core.Color.White, tube.tubeImage.tube.Color);
    }

    /// <summary>
    /// The counts sit on both sides of each limit: 8 and 9 for the first step down, 13 and 14 for
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(5, 1.0f, 1.0f)]
    [InlineData(8, 1.0f, 1.0f)]
    [InlineData(9, 0.9f, 1.08f)]
    [InlineData(13, 0.9f, 1.08f)]
    [InlineData(14, 0.7f, 1.28f)]
    [InlineData(16, 0.7f, 1.28f)]
    public void Crowded_levels_shrink_the_tubes_and_widen_the_stream(int numberTube, float tubeScale, float streamScale)
    {
        var tube = MakeTube(0, 0, 1);
        GameState.currentLevel = new LevelData { numberTube = numberTube };
        GameState.isNewDefaultTube = true;

        // The level and the switch are set after the tube was built, so the scale changes only
        // through this call.
        tube.SetScaleTube(0);
        Assert.Equal(new Vector2(tubeScale), tube.Rect.LocalScale);
        Assert.Equal(new Vector2(streamScale), tube.waterStream.Rect.LocalScale);
    }

    [Fact]
    public void Scaling_applies_only_to_the_skins_that_ask_for_it()
    {
        var tube = MakeTube(0, 0, 1);
        GameState.currentLevel = new LevelData { numberTube = 14 };

        GameState.isNewDefaultTube = true;
        // Skin 2 ignores the first switch and stays at full size with 14 tubes; under the V2
        // switch the same skin shrinks to 0.7.
        tube.SetScaleTube(2);
        Assert.Equal(Vector2.One, tube.Rect.LocalScale);

        GameState.isNewDefaultTube = false;
        GameState.isNewDefaultTubeV2 = true;
        tube.SetScaleTube(2);
        Assert.Equal(new Vector2(0.7f), tube.Rect.LocalScale);
    }

    [Fact]
    public void Idle_surfaces_go_on_the_top_and_on_every_colour_edge_below_it()
    {
        // Only the identity of this texture is compared, so its size and content do not matter.
        var idle = new Morvane.Engine.Graphics.RenderTexture(8, 8);
        GameState.isHaveIdleAnimation = true;
        GameState.isHaveIdleAnimationAllLayer = true;
        var tube = MakeTube(0, 0);
        tube.waterIdle = idle;
        // Bottom first this is 1,1,2,2: index 1 is the upper edge of the 1s and index 3 the top of
        // the tube, so those two carry the idle texture.
        Session.Board.SetTube(tube.Id, new[] { 2, 2, 1, 1 });
        tube.Init(4, LAYER, Colors, Session, null, null, Anim, tube.Id);

        Assert.Equal(new[] { false, true, false, true }, tube.m_Liquids.Select(l => tube.GetWaterEffectTexture(l) == idle));

        GameState.isHaveIdleAnimation = false;
        // The switch alone changes nothing on the tube; this call reads it again and takes the
        // texture off.
        tube.SetWaterEffect();
        Assert.Null(tube.GetWaterEffectTexture(tube.TopLiquid));
    }

    [Fact]
    public void A_cloned_tube_drives_its_own_subtree()
    {
        var original = MakeTube(0, 0, 1, 2);
        var copyNode = original.Node.Clone(Area);
        var copy = copyNode.GetComponent<Tube>();

        // The copy gets a board entry of its own, so its three layers cannot replace the
        // original's two.
        copy.Init(4, LAYER, Colors, Session, null, null, Anim, Session.AddTube(new[] { 3, 3, 3 }));
        copy.HighLightTube(false);

        // Each reference must point inside the copy's own subtree. One still aimed at the original
        // would let the copy redraw the other tube.
        var parts = new Morvane.Engine.Scene.Component[] { copy.tubeImage, copy.tubeImage.tube, copy.maskImage, copy.waterStream };
        Assert.All(parts, p => Assert.True(p.Node.IsChildOf(copyNode)));
        Assert.All(copy.m_Liquids, l => Assert.True(l.Node.IsChildOf(copyNode)));
        Assert.True(copy.m_TubeTopLeft.Node.IsChildOf(copyNode));
        Assert.Equal(3, VisibleLayers(copy));
        Assert.Equal(new[] { 2, 1 }, original.Layers);
        Assert.Equal(2, VisibleLayers(original));
        // The copy's overlays were switched on by HighLightTube(false); the original's must have
        // stayed off.
        Assert.All(original.m_LiquidBlurs, b => Assert.False(b.Node.ActiveSelf));
    }
}
