/*
 * Pours one tube into another and checks what the player sees on the way: colour lists, tilt, draw
 * order, stream, stand and liquid surface. Every pour follows the same order: AnimChoosetube lifts
 * the source, the host steps past the lift, and PourOut then starts the flight, the tilt, the pour
 * and the return. The samples depend on that timeline, which for two layers is 0.5 s to the
 * target, 2 s of pouring and 0.5 s back. Colours are given to MakeTube top first, while Layers and
 * m_Liquids run bottom first.
 */
using Morvane.Engine.Scene;
using System.Numerics;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.View;

public class TubePourTests : TubeFixture
{
    /// <summary>
    /// Atan2 takes the rise first, so this is the angle above the horizontal of a line going dx
    /// across and dy up; equal values give 45.
    /// </summary>
    private static float Degrees(float dx, float dy) => MathF.Atan2(dy, dx) * 180f / MathF.PI;

    /// <summary>Lifts <paramref name="source"/> and pours it into <paramref name="target"/>, journalling what happens on which frame.</summary>
    private List<string> Pour(Tube source, Tube target, bool isLeft, float seconds)
    {
        var log = new List<string>();
        source.AnimChoosetube(null);
        // The extra 0.05 s makes sure the lift has ended before PourOut is called.
        Host.StepSeconds(Anim.timeTubeMoveUp + 0.05f);
        // Taken after the lift, so the journal's times count from the start of the pour.
        var start = Host.World.Time.Time;
        PourOut(source, isLeft, target, () => log.Add($"end {Host.World.Time.Time - start:F2} src={source.liquidCount}"));
        // Read after PourOut, so a change made inside that call would not be journalled; only
        // changes seen after a later frame are.
        int srcCount = source.liquidCount, dstCount = target.liquidCount;
        // Rounded up to whole frames of 1/60 s, so that 3.2 s gives 192 steps.
        var frames = (int)MathF.Ceiling(seconds * 60);
        for (var f = 0; f < frames; f++)
        {
            Host.Step();
            // One entry covers a whole frame, and frames that change neither count add nothing,
            // which keeps the journal short enough to compare exactly.
            if (source.liquidCount != srcCount || target.liquidCount != dstCount)
            {
                log.Add($"{Host.World.Time.Time - start:F2} src={source.liquidCount} dst={target.liquidCount}");
                srcCount = source.liquidCount;
                dstCount = target.liquidCount;
            }
        }
        return log;
    }

    [Fact]
    public void A_pour_lists_the_colours_in_both_tubes_between_its_start_and_end_then_returns_to_rest()
    {
        // The source's two top layers match the target's only layer, so both move and the 2 at the
        // bottom stays.
        var target = MakeTube(-300, 0, 1);
        var source = MakeTube(0, 0, 1, 1, 2);

        var log = Pour(source, target, isLeft: true, seconds: 3.2f);

        // Move 0.5 s; pour 2 layers × 1 s; return 0.5 s (frames of 1/60 s).
        Assert.Equal(new[] { "0.50 src=3 dst=3", "2.50 src=1 dst=3", "end 3.00 src=1" }, log);
        // The target takes both colours at 0.50, when its filling starts, whereas the source keeps
        // its own until 2.50.
        Assert.Equal(new[] { 1, 1, 1 }, target.Layers);
        Assert.Equal(Vector2.Zero, source.Rect.AnchoredPosition);
        Assert.Equal(Tube.DEFAULT_PIVOT, source.Rect.Pivot);
        Assert.Equal(0f, source.Rect.LocalRotation);
        Assert.Equal(1, VisibleLayers(source));
        Assert.All(source.m_Liquids, l => Assert.Equal(Vector2.One, l.Rect.LocalScale));
    }

    [Fact]
    public void A_tilted_tube_keeps_the_liquids_shading_turned_with_its_glass_while_the_liquid_hangs_level()
    {
        var target = MakeTube(-300, 0, 1);
        var source = MakeTube(0, 0, 1, 1, 2);
        var mask = source.Node.Find("Mask");
        var shade = mask.Find(Tube.SHADE_NODE);
        var image = shade.GetComponent<Morvane.Engine.UI.Image>();
        // One shading over all the liquid, drawn after the layers and only where liquid is.
        Assert.True(image.DrawAtop);
        Assert.True(shade.SiblingIndex > source.liquidParent.Node.SiblingIndex);
        Assert.All(source.m_Liquids, l => Assert.Null(l.Node.Find(Tube.SHADE_NODE)));

        source.AnimChoosetube(null);
        Host.StepSeconds(Anim.timeTubeMoveUp + 0.05f);
        PourOut(source, true, target, null);
        // This stops 0.4 s into the pour, while the tube is still tilted.
        Host.StepSeconds(Anim.timeTubeMoveToDesPos + 0.4f);

        var glass = source.tubeImage.tube.Rect.WorldRotation;
        Assert.True(MathF.Abs(glass) > 30f, $"the tube is not tilted ({glass:0.0}°)");
        Assert.True(shade.ActiveInHierarchy, "the shading is hidden while the tube tilts");
        // The shading shares the glass's world rotation, while the liquid layer beside it is held
        // at zero by turning against the tube.
        Assert.Equal(glass, shade.Rect.WorldRotation, 3);
        Assert.Equal(0f, source.TopLiquid.Rect.WorldRotation, 3);
    }

    [Fact]
    public void A_lifted_or_pouring_tube_draws_above_every_other_tube_even_the_one_it_fills()
    {
        var target = MakeTube(-300, 0, 1);
        var source = MakeTube(0, 0, 1, 1, 2);
        var neighbour = MakeTube(300, 0, 2);
        // Siblings draw in index order, so a higher index is nearer the front.
        int Order(Tube t) => t.Node.SiblingIndex;

        source.AnimChoosetube(null);
        Assert.True(Order(source) > Order(target) && Order(source) > Order(neighbour));
        Host.StepSeconds(Anim.timeTubeMoveUp + 0.05f);
        PourOut(source, true, target, null);
        Host.StepSeconds(Anim.timeTubeMoveToDesPos + 0.3f);

        // The target has started filling: it comes forward over its resting neighbours but stays under the pour.
        Assert.True(source.IsRaised);
        Assert.True(Order(source) > Order(target), "the filling tube was drawn over the pouring one");
        Assert.True(Order(target) > Order(neighbour));

        // With the 0.8 s already stepped, this runs past the 3 s pour, so the source is back at
        // rest and no longer raised.
        Host.StepSeconds(3f);
        Assert.False(source.IsRaised);
    }

    /// <summary>
    /// The stream falls from the pouring lip to the target's rim; from there the target's inflow, drawn under its
    /// glass so the lip stands in front of it, runs on down to the rising surface. Both parts are as wide, and the
    /// inflow goes when the pour ends.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    public void The_stream_runs_from_the_lip_to_the_rim_and_on_inside_the_glass_down_to_the_rising_surface(float tubeScale)
    {
        var target = MakeTube(-300, 0, 1);
        var source = MakeTube(0, 0, 1, 1, 2);
        // Both tubes are scaled alike, so the measurements below have to hold in world units and
        // not just at scale 1.
        foreach (var t in new[] { target, source }) t.Rect.LocalScale = new Vector2(tubeScale);
        // The stream is widened on its own in both cases, which makes its scale differ from the
        // tube's.
        source.waterStream.Rect.LocalScale = new Vector2(1.28f);
        source.AnimChoosetube(null);
        Host.StepSeconds(Anim.timeTubeMoveUp + 0.05f);
        PourOut(source, true, target, null);

        var lengths = new List<float>();
        var inflow = target.waterInStream.Rect;
        // The steps add up, so the samples fall 0.1, 0.9 and 1.7 s into the 2 s pour.
        foreach (var seconds in new[] { Anim.timeTubeMoveToDesPos + 0.1f, 0.8f, 0.8f })
        {
            Host.StepSeconds(seconds);
            var stream = source.waterStream.Rect;
            Assert.True(stream.Node.ActiveSelf && inflow.Node.ActiveSelf);
            // One stream from the lip to the surface, drawn by the pouring tube down to the rim and by the target below it.
            var length = stream.SizeDelta.Y * stream.LossyScale.Y;
            // The stream hangs down from its position at the lip, so its lower end is the position
            // minus the world length.
            var end = stream.Position.Y - length;
            // Within what the surface rises in one frame: the stream is measured before the fill moves.
            Assert.InRange(end - (target.FallSurfaceWorldY() - Tube.STREAM_INTO_SURFACE * stream.LossyScale.Y), -3f, 3f);
            // FillAmount is the share of the full length that the source draws. With a length of
            // 400 and a fill of 0.75, its part would stop 300 below the lip, and that point has to
            // be the rim.
            Assert.Equal(target.RimWorldY(), stream.Position.Y - length * source.waterStream.FillAmount, 1f);
            Assert.Equal(stream.Position.X, inflow.Position.X, 1f);
            Assert.Equal(stream.Position.Y, inflow.Position.Y, 1f);
            Assert.Equal(length, inflow.SizeDelta.Y * inflow.LossyScale.Y, 1f);
            // The two shares add up to one, so the parts meet at the rim without a gap or an
            // overlap.
            Assert.Equal(1f, source.waterStream.FillAmount + target.waterInStream.FillAmount, 3);
            Assert.Equal(stream.SizeDelta.X * stream.LossyScale.X, inflow.SizeDelta.X * inflow.LossyScale.X, 0.5f);
            // The target's glass, lip and all, is drawn over its inflow; the pouring tube's stream stays above the rim.
            Assert.True(inflow.Node.SiblingIndex < target.tubeImage.Node.SiblingIndex);
            lengths.Add(length * target.waterInStream.FillAmount);
        }
        // The surface rises as the target fills, so the inflow gets shorter.
        Assert.True(lengths[0] > lengths[1] && lengths[1] > lengths[2], string.Join(", ", lengths));
        // That makes 2.7 s since the pouring began, beyond its 2 s, so the inflow must be hidden.
        Host.StepSeconds(1f);
        Assert.False(inflow.Node.ActiveSelf);
    }

    [Fact]
    public void The_stand_stays_level_on_the_table_while_its_tube_lifts_flies_tilts_and_returns()
    {
        var target = MakeTube(-300, 0);
        var source = MakeTube(0, 0, 1, 1, 2);
        var stand = source.StandRect;
        Assert.NotNull(stand);
        Assert.Same(source.Node, stand.Node.Parent);
        // World and anchored positions are both kept: the world one must hold throughout, the
        // anchored one only once the tube is back.
        var rest = stand.Position;
        var home = stand.AnchoredPosition;

        source.AnimChoosetube(null);
        Host.StepSeconds(Anim.timeTubeMoveUp + 0.05f);
        // Proves that the tube has really moved; otherwise the checks on a still stand would pass
        // for nothing.
        Assert.NotEqual(0f, source.Rect.Position.Y - source.m_StartPos.Y);
        Assert.Equal(rest.X, stand.Position.X, 2);
        Assert.Equal(rest.Y, stand.Position.Y, 2);

        PourOut(source, true, target, null);
        // The samples fall 0.25, 0.75 and 1.75 s after PourOut: one in flight and two while
        // pouring.
        foreach (var seconds in new[] { 0.25f, 0.5f, 1f })
        {
            Host.StepSeconds(seconds);
            Assert.NotEqual(0f, source.Rect.LocalRotation);
            Assert.Equal(rest.X, stand.Position.X, 2);
            Assert.Equal(rest.Y, stand.Position.Y, 2);
            // The stand is a child of the tube, so it stays level only by turning the opposite
            // way: a tube at 60 degrees needs a stand at -60.
            Assert.Equal(0f, source.Rect.LocalRotation + stand.LocalRotation, 3);
        }

        Host.StepSeconds(2f);
        Assert.Equal(0f, source.Rect.LocalRotation);
        Assert.Equal(home, stand.AnchoredPosition);
        Assert.Equal(0f, stand.LocalRotation);
        Assert.Equal(rest.X, stand.Position.X, 2);
        Assert.Equal(rest.Y, stand.Position.Y, 2);
    }

    [Fact]
    public void The_tube_tilts_left_until_the_top_reaches_the_lip_and_on_until_the_next_layer_does()
    {
        var target = MakeTube(-300, 0);
        var source = MakeTube(0, 0, 1, 1, 2);
        source.AnimChoosetube(null);
        Host.StepSeconds(0.3f);
        PourOut(source, true, target, null);
        var top = source.TopLiquid;

        Host.StepSeconds(Anim.timeTubeMoveToDesPos);
        // The lip corner sits 400 above the target's centre; the top surface (y 52) lines up with the left lip.
        var inner = TubeBuilder.INNER_WIDTH / 2f;
        // A level surface reaches the lip when the line from its height at one wall to the mouth
        // at the other is horizontal. The tilt is therefore the angle of that line, with three
        // layers below the surface.
        var a1 = Degrees(inner, TubeBuilder.MOUTH_Y - (TubeBuilder.BOTTOM_Y + 3 * LAYER));
        Assert.Equal(a1, source.Rect.LocalRotation, 1);
        // For a pour to the left the top layer is mirrored across its width; its height is
        // unchanged.
        Assert.Equal(new Vector2(-1, 1), top.Rect.LocalScale);
        Assert.Equal(-source.Rect.LocalRotation, source.m_Liquids[0].Rect.LocalRotation, 3);
        Assert.Equal(target.Rect.Position.Y + 400f, source.Rect.Position.Y, 1);
        Assert.True(source.waterStream.Node.ActiveSelf);
        // Index 1 is the lower of the two layers being poured, and it is hidden although the
        // colour list still counts three.
        Assert.False(source.m_Liquids[1].Node.ActiveSelf);

        // Stops 0.01 s before the pouring ends, because the return would begin to undo the tilt.
        Host.StepSeconds(2f * Anim.timeLiquidOut - 0.01f);
        // With the two poured layers gone one layer is left, so the drop from mouth to surface is
        // larger and the angle steeper than a1.
        var a2 = Degrees(inner, TubeBuilder.MOUTH_Y - (TubeBuilder.BOTTOM_Y + LAYER));
        Assert.Equal(a2, source.Rect.LocalRotation, 0);
    }

    /// <summary>World x-range of <paramref name="rect"/>'s four corners.</summary>
    private static (float Min, float Max) XRange(RectTransform rect)
    {
        // All four corners are converted, since on a turned rectangle any of them can be the
        // leftmost or rightmost.
        var (x, y, w, h) = rect.LocalRect;
        var xs = new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x, y + h), new Vector2(x + w, y + h) }
            .Select(p => rect.LocalToWorldPoint(p).X).ToArray();
        return (xs.Min(), xs.Max());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_surface_pinned_at_the_lip_spans_the_whole_tilted_tube_and_recentres_at_rest(bool isLeft)
    {
        var target = MakeTube(isLeft ? -300 : 300, 0);
        var source = MakeTube(0, 0, 1, 1, 2);
        source.AnimChoosetube(null);
        Host.StepSeconds(0.3f);
        PourOut(source, isLeft, target, null);
        var top = source.TopLiquid;
        var strip = top.Node.Find(Tube.SURFACE_NODE).Rect;

        // Halfway through the 2 s pour, when the tube is tilted and its surface is pinned at the
        // lip.
        Host.StepSeconds(Anim.timeTubeMoveToDesPos + Anim.timeLiquidOut);
        // The inside of the glass: the two lip corners and the two corners of the inner bottom.
        var half = TubeBuilder.INNER_WIDTH / 2f;
        // At this tilt a bottom corner can reach further out than the lip, so the glass's width is
        // taken over all four points.
        var inside = new[]
        {
            source.m_TubeTopLeft.Position, source.m_TubeTopRight.Position,
            source.tubeBot.LocalToWorldPoint(new Vector2(-half, 0f)), source.tubeBot.LocalToWorldPoint(new Vector2(half, 0f)),
        }.Select(p => p.X).ToArray();
        var surface = XRange(strip);
        Assert.True(surface.Min <= inside.Min() && surface.Max >= inside.Max(),
            $"surface {surface.Min:F0}..{surface.Max:F0}, glass {inside.Min():F0}..{inside.Max():F0}");

        Host.StepSeconds(2f);
        // The strip is shifted sideways only while pouring; 3.5 s after PourOut the tube is at
        // rest and the shift must be gone.
        Assert.Equal(0f, strip.AnchoredPosition.X);
    }

    /// <summary>
    /// The number moved is the smallest of the run of equal colours on top, the room in the target
    /// and, with pourAll off, one. In the second row the run is 3 but a target holding 2 of 4 has
    /// room for 2, so 2 move. A source that is emptied ends at 90 degrees, positive to the left and
    /// negative to the right.
    /// </summary>
    public static TheoryData<int[], int[], bool, bool, int, float?> Pours => new()
    {
        // source and target top first, pour everything, to the left, layers moved, final tilt (null: to the next layer)
        { new[] { 1, 1, 1, 2 }, new int[0], false, true, 1, null },
        { new[] { 1, 1, 1, 2 }, new[] { 1, 3 }, true, true, 2, null },
        { new[] { 3, 3 }, new int[0], true, true, 2, 90f },
        { new[] { 3, 3 }, new int[0], true, false, 2, -90f },
        { new[] { 2 }, new[] { 2, 2 }, true, false, 1, -90f },
    };

    [Theory]
    [MemberData(nameof(Pours))]
    public void Pour_size_and_final_tilt(int[] source, int[] target, bool pourAll, bool isLeft, int moved, float? finalTilt)
    {
        // The switch is global state that decides how much PourOut takes, so it is set before the
        // pour.
        GameState.isPourAllWater = pourAll;
        var to = MakeTube(isLeft ? -300 : 300, 0, target);
        var from = MakeTube(0, 0, source);
        from.AnimChoosetube(null);
        Host.StepSeconds(0.3f);
        PourOut(from, isLeft, to, null);
        Assert.Equal(moved, from.m_CountLiquidOut);

        // The wait grows with the layers moved, at one timeLiquidOut each, and stops just short of
        // the return to catch the final tilt.
        Host.StepSeconds(Anim.timeTubeMoveToDesPos + moved * Anim.timeLiquidOut - 0.01f);
        var tilt = from.Rect.LocalRotation;
        if (finalTilt.HasValue) Assert.Equal(finalTilt.Value, tilt, 1);
        else Assert.InRange(tilt, 60f, 89f);

        Host.StepSeconds(Anim.timeTubeReturn + 0.1f);
        Assert.Equal(source.Length - moved, from.liquidCount);
        Assert.Equal(target.Length + moved, to.liquidCount);
    }

    [Fact]
    public void Layers_always_show_exactly_the_colour_list_after_a_chain_of_pours()
    {
        // Top first, the moves give a = 2,1,2 and c = 1; then a = 2,2,1,2 and b = 1; then b = 1,1
        // and c empty; then c = 2,2 and a = 1,2; and last a = 1,1,1,2 and b empty.
        var a = MakeTube(-300, 0, 1, 2, 1, 2);
        var b = MakeTube(0, 0, 2, 1);
        var c = MakeTube(300, 0);
        var tubes = new[] { a, b, c };
        var moves = new[] { (a, c), (b, a), (c, b), (a, c), (b, a) };

        foreach (var (from, to) in moves)
        {
            // Flipped before each move, so the chain runs with the switch both on and off.
            GameState.isMultiTube = !GameState.isMultiTube;
            // The direction comes from where the tubes stand, and 4 s outlasts the longest pour
            // here, which moves two layers in 3 s.
            Pour(from, to, to.Rect.AnchoredPosition.X < from.Rect.AnchoredPosition.X, 4f);
            foreach (var t in tubes)
            {
                // Checked on all three tubes after each move, so a layer left visible or wrongly
                // coloured shows up at the move that caused it.
                Assert.Equal(t.liquidCount, VisibleLayers(t));
                for (var i = 0; i < t.liquidCount; i++)
                    Assert.Equal(Colors.colors[t.Layers[i]], t.m_Liquids[i].Color);
            }
        }
        Assert.Equal(new[] { 2, 1, 1, 1 }, a.Layers);
        Assert.Equal(new[] { 2, 2 }, c.Layers);
        Assert.Equal(0, b.liquidCount);
    }
}
