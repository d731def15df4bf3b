/*
 * Checks the link between tweens and the things they change: nodes, rects and images. The tests
 * cover what happens when a target is destroyed, how tweens are found and killed by target,
 * whether final values arrive exactly, how a path is followed, and that running tweens allocate no
 * memory. They share no state, as each builds its own World and steps it by 1/60 s.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.Tweens;

public class TweenTargetTests
{
    private const float Frame = 1f / 60;

    [Fact]
    public void Tween_of_a_destroyed_node_dies_silently()
    {
        var world = new World();
        var node = world.CreateNode("n");
        var calls = 0;
        // The three callbacks share one counter, so a single zero later proves that none of them
        // ran, OnKill included.
        var tween = node.Rect.TweenMove(new Vector2(5, 5), 1f).OnComplete(() => calls++).OnKill(() => calls++).OnUpdate(() => calls++);
        world.Step(Frame);
        // The first step may already have run OnUpdate, so the counter is cleared to measure just
        // what follows the destruction.
        calls = 0;
        node.Destroy();
        world.Step(Frame);
        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void KillTweensOf_kills_only_the_target_tweens()
    {
        var world = new World();
        var a = world.CreateNode("a");
        var b = world.CreateNode("b");
        var image = a.AddComponent<Image>();
        var ta1 = a.Rect.TweenRotate(10, 1f);
        var ta2 = a.Rect.TweenScale(2, 1f);
        var fade = image.TweenFade(0, 1f);
        var tb = b.Rect.TweenRotate(10, 1f);

        // Matching by rect finds the rotation and the scale but not the fade, whose target is the
        // image on the same node.
        Assert.Equal(2, world.Tweens().KillTweensOf(a.Rect));
        Assert.False(ta1.IsActive || ta2.IsActive);
        Assert.True(fade.IsActive && tb.IsActive);
        Assert.True(world.Tweens().IsTweening(a)); // the node matches the graphic's tween too
        // Killing with completion writes the fade's end value, hence the alpha of 0 checked next.
        Assert.Equal(1, world.Tweens().KillTweensOf(a, complete: true));
        Assert.Equal(0f, image.Color.A);
        world.Step(Frame);
        // The rotation of b is the one tween left.
        Assert.Equal(1, world.Tweens().ActiveCount);
    }

    [Fact]
    public void Graphic_and_size_tweens_reach_their_targets()
    {
        var world = new World();
        var node = world.CreateNode("n");
        var image = node.AddComponent<Image>();
        var color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        image.TweenColor(color, 0.25f);
        node.Rect.TweenSize(new Vector2(300, 40), 0.25f);
        node.Rect.TweenMove(new Vector2(700, 900), 0.25f);
        // 15 frames are exactly 0.25 s. The comparisons have no tolerance, so the last update must
        // land on the requested values themselves.
        for (var i = 0; i < 15; i++) world.Step(Frame);
        Assert.Equal(color, image.Color);
        Assert.Equal(new Vector2(300, 40), node.Rect.Size);
        Assert.Equal(new Vector2(700, 900), node.Rect.Position);
    }

    [Fact]
    public void Path_tween_moves_at_even_speed_along_the_curve_and_ends_on_the_last_point()
    {
        var world = new World();
        var rect = world.CreateNode("n").Rect;
        // Handles bunched near the start: per-parameter speed is uneven, arc-length speed is not.
        var points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0), new Vector2(100, 0) };
        var path = rect.TweenAnchorPath(points, 1f).SetEase(Ease.Linear);
        for (var i = 0; i < 30; i++) world.Step(Frame);
        // Halfway in time must be halfway in length. Plain cubic evaluation at 0.5 would give
        // 0.375 + 0.75 + 12.5 = 13.6 instead of 50.
        Assert.Equal(50f, rect.AnchoredPosition.X, 0);
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.True(path.IsComplete);
        Assert.Equal(new Vector2(100, 0), rect.AnchoredPosition);

        // 3n points: the current position is the first.
        rect.AnchoredPosition = new Vector2(0, 10);
        // Together with the start (0, 10) this makes one curve: two handles, then the end point
        // (10, 10).
        rect.TweenAnchorPath(new[] { new Vector2(0, 20), new Vector2(10, 20), new Vector2(10, 10) }, 0.5f);
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(new Vector2(10, 10), rect.AnchoredPosition);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var world = new World();
        // Endless loops keep the tweens alive through warm-up and measurement, and the delegates
        // are created here, outside the measured span.
        for (var i = 0; i < 10; i++)
        {
            var node = world.CreateNode("n" + i);
            node.Rect.TweenMove(new Vector2(i, i), 1f).SetLoops(-1, LoopType.Yoyo);
            node.AddComponent<Image>().TweenFade(0.5f, 0.7f).SetLoops(-1, LoopType.Restart).OnUpdate(() => { });
        }
        var seq = world.Tweens().Sequence()
            .Append(world.CreateNode("s").Rect.TweenRotate(90, 0.3f))
            .AppendCallback(() => { })
            .SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 120; i++) world.Step(Frame); // warm up: JIT, first-start captures

        // The counter covers the current thread, so tests running on other threads do not disturb
        // it. The 300 measured frames cross many loop boundaries, which must not allocate either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) world.Step(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass: zero bytes would mean little if the sequence had already
        // stopped.
        Assert.True(seq.IsActive);
    }
}
