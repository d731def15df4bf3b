/*
 * Pins down the spring-driven water strip: the mesh it builds, the speeds a splash gives its
 * columns, how a step moves them and when the motion ends. Tests build a surface, disturb it with
 * Splash, OnBodyEnter or the Space key, then advance it either by calling Simulate directly or by
 * running frames on the host. A splash writes velocities and sets timer; while the timer runs,
 * steps turn speeds into heights in vertices and copy those to Mesh. The vertex array holds the
 * tops at 0 to quality - 1 and the bottoms from quality on, so column i owns entries i and quality
 * + i.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Zorlek;

namespace Morvane.Game.Tests.tubes.water;

public class DynamicWater2DTests
{
    // Eleven columns one unit apart, x = -5 .. 5, resting at y = 0.
    private static readonly Bound Unit = new(0f, 5f, -1f, -5f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own world and no surface carries over.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private DynamicWater2D Create(int quality = 11, Bound? bound = null) =>
        WaterSurfaces.CreateDynamic(_host.World.CreateNode("Field"), "Water", bound ?? Unit, quality);

    /// <summary>
    /// Stops at quality because the bottom row follows the tops in the same array and would
    /// otherwise mix fixed depths into the heights.
    /// </summary>
    private static float[] TopHeights(DynamicWater2D w) => Enumerable.Range(0, w.quality).Select(i => w.vertices[i].Y).ToArray();

    [Fact]
    public void Two_columns_make_four_vertices_and_two_triangles()
    {
        // Tops are 0 and 1, bottoms 2 and 3, so the single gap splits into the triangles (2, 0, 3)
        // and (0, 1, 3).
        var water = Create(2);

        Assert.Equal(new[] { 2, 0, 3, 0, 1, 3 }, water.Mesh.Indices.ToArray());
        Assert.Equal(new[] { new Vector2(-5, 0), new Vector2(5, 0), new Vector2(-5, -1), new Vector2(5, -1) },
            water.Mesh.Vertices.ToArray());
    }

    [Fact]
    public void Every_gap_of_a_wider_strip_is_closed_by_its_own_two_triangles()
    {
        // Bound takes top, right, bottom, left: x runs from -3 to 3, and four columns leave three
        // gaps of 2. The bottom of column i is i + 4, so gap 1 gives 5, 1, 6 and 1, 2, 6.
        var water = Create(4, new Bound(2f, 3f, -4f, -3f));

        Assert.Equal(new[] { 4, 0, 5, 0, 1, 5, 5, 1, 6, 1, 2, 6, 6, 2, 7, 2, 3, 7 }, water.Mesh.Indices.ToArray());
        Assert.Equal(new[] { -3f, -1f, 1f, 3f, -3f, -1f, 1f, 3f }, water.vertices.Select(v => v.X).ToArray());
        Assert.Equal(new[] { 2f, 2f, 2f, 2f, -4f, -4f, -4f, -4f }, water.vertices.Select(v => v.Y).ToArray());
    }

    [Theory]
    // A splash at x = 1 with radius 1.5 reaches the columns at x = 0, 1 and 2 (indices 5, 6, 7) only.
    [InlineData(1f, 1.5f, new[] { 5, 6, 7 })]
    // The distance is strict: at radius exactly 1 the neighbours are out.
    [InlineData(1f, 1f, new[] { 6 })]
    [InlineData(-5f, 0.5f, new[] { 0 })]
    [InlineData(20f, 3f, new int[0])]
    public void A_splash_sets_the_speed_of_the_columns_within_its_radius_and_no_others(float x, float radius, int[] hit)
    {
        var water = Create();
        // Distinct non-zero speeds from 0.05 to 0.55 show that a hit replaces the old speed
        // instead of adding to it, and that a missed column is left alone rather than cleared.
        for (var i = 0; i < water.quality; i++) water.velocities[i] = 0.05f * (i + 1);

        water.Splash(new Vector2(x, 0f), -0.3f, radius);

        for (var i = 0; i < water.quality; i++)
            Assert.Equal(hit.Contains(i) ? -0.3f : 0.05f * (i + 1), water.velocities[i]);
        // Holds for the case at x = 20 too: the nearest column is 15 units away, yet the splash
        // still starts the full period.
        Assert.Equal(water.timeSplash, water.timer);
    }

    [Fact]
    public void The_splash_distance_is_measured_from_each_top_where_it_is_now()
    {
        var water = Create();
        water.vertices[7].Y = -1.2f; // x = 2, now sqrt(1 + 1.44) ≈ 1.56 from (1, 0)

        water.Splash(new Vector2(1f, 0f), -0.3f, 1.5f);

        Assert.Equal(0f, water.velocities[7]);
        // Column 5 (x = 0) is also 1 unit off to the side but still at rest height, so its
        // distance is 1 and it stays inside the radius of 1.5.
        Assert.Equal(-0.3f, water.velocities[5]);
    }

    [Fact]
    public void A_scripted_splash_pushes_down_by_the_splash_amount_and_the_key_hook_pushes_up()
    {
        var water = Create();
        water.splashAmount = 5f;
        // With columns one unit apart, a radius of 0.5 confines each splash to a single column, so
        // the two below cannot overlap.
        water.radius = 0.5f;
        water.xPos = -3f;

        water.Splash(2f);
        Assert.Equal(-(5f * 0.04f), water.velocities[7]);

        // The key takes its position from xPos, not from the scripted call's x = 2, so column 2
        // rises while column 7 goes on falling.
        _host.PressKey(Key.Space);
        _host.Step();
        // The hook splashed column 2 (x = -3) upwards and the same frame's step already lifted it.
        Assert.True(water.vertices[2].Y > 0f);
        Assert.True(water.vertices[7].Y < 0f);
    }

    [Fact]
    public void One_step_moves_each_top_by_its_speed_then_passes_height_differences_to_the_neighbours()
    {
        // Three columns at x = -5, 0 and 5 are few enough to work out by hand. The timer is set
        // directly because no splash starts it here.
        var water = Create(3);
        water.vertices[0].Y = 0.5f;
        water.velocities[1] = -1f;
        water.timer = 1f;

        water.Simulate(0.25f);

        Assert.Equal(0.75f, water.timer, 6);
        // Column 1 drops by its whole speed of 1 although only 0.25 s passed: speeds are units per
        // step, and the time given to Simulate is what comes off the timer. The neighbour exchange
        // changes speeds, so it shows in the heights one step later.
        Assert.Equal(new[] { 0.5f, -1f, 0f }, TopHeights(water));
        Assert.Equal(new[] { -0.01f, 0.1f, 0f }, water.accelerations.Select(a => MathF.Round(a, 6)));
        // Spring and damping first (v0 -0.01, v1 -0.9), then neighbours: v1 += 0.15 + 0.1, v0 -= 0.15, v2 -= 0.1.
        Assert.Equal(new[] { -0.16f, -0.65f, -0.1f }, water.velocities.Select(v => MathF.Round(v, 6)));
        // A delta is a tenth of a column's new height minus its neighbour's, and it is added to
        // that neighbour's speed: rightDeltas[0] = 0.1 × (0.5 - (-1)) = 0.15 goes to column 1. The
        // outer ends have no neighbour, so rightDeltas[2] and leftDeltas[0] are not checked.
        Assert.Equal(new[] { 0.15f, -0.1f }, new[] { water.rightDeltas[0], water.rightDeltas[1] }.Select(v => MathF.Round(v, 6)));
        Assert.Equal(new[] { -0.15f, 0.1f }, new[] { water.leftDeltas[1], water.leftDeltas[2] }.Select(v => MathF.Round(v, 6)));
        // The drawn mesh must receive the new heights within the same step, or the picture would
        // lag behind the simulation.
        Assert.Equal(-1f, water.Mesh.Vertices[1].Y);
    }

    [Fact]
    public void After_a_splash_the_surface_settles_flat_and_then_stops_updating()
    {
        var water = Create(20);
        water.Splash(1f);
        water.Splash(-1f);

        _host.Step(6);
        Assert.True(TopHeights(water).Min() < -0.1f, "the splash should have moved the surface");

        // Together with the six frames already run, this outlasts the splash period, which ends
        // somewhere between 2.9 and 3.1 s.
        _host.StepSeconds(3f);
        Assert.False(water.IsSimulating);
        Assert.All(TopHeights(water), y => Assert.InRange(y, -0.002f, 0.002f));

        // ToArray takes a copy, so the later comparison is against the heights at this moment and
        // not the live mesh.
        var frozen = water.Mesh.Vertices.ToArray();
        water.velocities[3] = 1f; // a speed left over does nothing while the surface rests
        _host.Step(10);
        Assert.Equal(frozen, water.Mesh.Vertices.ToArray());
    }

    [Fact]
    public void A_new_splash_restarts_the_full_period()
    {
        var water = Create();
        water.Splash(0f);
        _host.StepSeconds(1f);
        water.Splash(0f);

        // This is 3.9 s after the first splash but 2.9 s after the second, so the surface can
        // still be moving only if the timer was set afresh and not left to run out.
        _host.StepSeconds(2.9f);
        Assert.True(water.IsSimulating);
        _host.StepSeconds(0.2f);
        Assert.False(water.IsSimulating);
    }

    [Fact]
    public void Reset_flattens_and_stops_but_keeps_the_speeds_for_the_next_splash()
    {
        var water = Create();
        water.Splash(0f);
        _host.Step(8);
        // Copied before the reset, since velocities is the live array and comparing it with itself
        // would prove nothing.
        var speeds = water.velocities.ToArray();
        Assert.Contains(speeds, v => v != 0f);

        water.ResetMesh();

        // A negative timer means at rest, which is why the five frames below leave the tops flat
        // even though the speeds are still there.
        Assert.Equal(-1f, water.timer);
        Assert.All(TopHeights(water), y => Assert.Equal(0f, y));
        Assert.All(water.Mesh.Vertices.ToArray()[..water.quality], v => Assert.Equal(0f, v.Y));
        Assert.Equal(speeds, water.velocities);
        _host.Step(5);
        Assert.All(TopHeights(water), y => Assert.Equal(0f, y));

        // A splash far off to the side touches no column, yet the kept speeds move the surface again.
        water.Splash(new Vector2(50f, 0f), -1f, 1f);
        _host.Step();
        Assert.Contains(TopHeights(water), y => y != 0f);
    }

    [Fact]
    public void A_body_hitting_the_surface_sizes_the_splash_and_leaves_a_short_lived_effect()
    {
        var field = _host.World.CreateNode("Field");
        // At a scale of 40 the ball's 64 units become 64 / 40 = 1.6 surface units. The offset
        // position makes sure world points are converted into the surface's own space.
        field.Rect.LocalScale = new Vector2(40f, 40f);
        field.Rect.AnchoredPosition = new Vector2(100f, -300f);
        var template = _host.World.CreateNode("SplashFx");
        // The template stays hidden; the copy made at the hit has to be switched on separately, as
        // checked below.
        template.SetActive(false);
        var water = WaterSurfaces.CreateDynamic(field, "Water", Unit, 11);
        water.splash = template;
        _host.Step();

        // A ball 1.6 surface units wide, centred above x = 2.
        var ball = _host.World.CreateNode("Ball");
        ball.Rect.SizeDelta = new Vector2(64f, 64f);
        ball.Rect.Position = water.Rect.LocalToWorldPoint(new Vector2(2f, 0.5f));

        water.OnBodyEnter(ball.Rect, -10f);

        Assert.Equal(1.6f, water.radius, 4);
        Assert.Equal(water.timeSplash, water.timer);
        // A fall speed of -10 times 0.04 gives -0.4. With radius 1.6 around x = 2 that reaches
        // columns 6, 7 and 8; columns 5 and 9 are 2 units away.
        for (var i = 0; i < water.quality; i++)
            Assert.Equal(Math.Abs(i - 7) < 2 ? -0.4f : 0f, water.velocities[i], 5);
        var fx = water.Node.Children.Single(c => c.Name.StartsWith("SplashFx"));
        Assert.True(fx.ActiveSelf);
        Assert.Equal(2f, fx.Rect.LocalPosition.X, 4);
        // The ball was centred at y = 0.5, but the effect belongs on the resting line.
        Assert.Equal(0f, fx.Rect.LocalPosition.Y, 4);
        Assert.Equal(60f, fx.Rect.LocalRotation);

        // The effect must outlive 1.9 s and be gone by 2.1 s.
        _host.StepSeconds(1.9f);
        Assert.False(fx.IsDestroyed);
        _host.StepSeconds(0.2f);
        Assert.DoesNotContain(water.Node.Children, c => c.Name.StartsWith("SplashFx"));
    }

    [Fact]
    public void Splashing_before_the_first_frame_is_safe_and_the_texture_exists_at_once()
    {
        var node = _host.World.CreateNode("Water");
        // Added straight to a node, with no frame run and no factory call, so the splash has to
        // find columns and a texture ready by itself.
        var water = node.AddComponent<DynamicWater2D>();

        water.Splash(0f);

        Assert.NotNull(water.texture);
        Assert.True(water.IsSimulating);
        _host.Step();
        Assert.Contains(TopHeights(water), y => y < 0f);
    }

    [Fact]
    public void A_cloned_surface_simulates_and_draws_on_its_own()
    {
        var water = Create();
        var copy = water.Node.Clone(water.Node.Parent).GetComponent<DynamicWater2D>();

        copy.Splash(0f);
        _host.Step(3);

        // A clone sharing its arrays with the source would move this surface too.
        Assert.All(TopHeights(water), y => Assert.Equal(0f, y));
        Assert.Contains(TopHeights(copy), y => y < 0f);
        Assert.Equal(copy.vertices[5].Y, copy.Mesh.Vertices[5].Y);
        Assert.Equal(0f, water.Mesh.Vertices[5].Y);
        Assert.NotSame(water.texture, copy.texture);
        // The cloned camera must be pointed at the clone's own texture, or both surfaces would
        // draw into one picture.
        Assert.Same(copy.texture, copy.GetComponent<Morvane.Engine.UI.Camera>().TargetTexture);
        Assert.Same(water.texture, water.GetComponent<Morvane.Engine.UI.Camera>().TargetTexture);
    }
}
