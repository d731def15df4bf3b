/*
 * Checks the noise-driven wave surface by asking it for heights at chosen times. ApplyWave takes
 * the time as an argument and writes both vertices and Mesh, so tests can jump anywhere without
 * waiting. The first host step comes before those calls because the random seed is drawn at start.
 */
using Morvane.Engine.Hosting;
using Zorlek;

namespace Morvane.Game.Tests.tubes.water;

public class GenerateWaveTests
{
    private readonly HeadlessHost _host = new();

    private GenerateWave Create(float waveHeight) =>
        WaterSurfaces.CreateWave(_host.World.CreateNode("Field"), "Wave", new Bound(2f, 5f, -1f, -5f), 16, waveHeight);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_tops_stay_between_top_minus_the_wave_height_and_top_while_they_move(float height)
    {
        var wave = Create(height);
        _host.Step();
        var seen = new HashSet<float>();

        // Includes times long into a session, where the noise inputs are large.
        foreach (var t in Enumerable.Range(0, 400).Select(i => i * 0.37 + (i % 2) * 86_400.0))
        {
            // Odd passes add 86,400 s, so the time leaps by a day and back, and the height range
            // must hold at both ends.
            wave.ApplyWave(t);
            for (var i = 0; i < wave.quality; i++)
            {
                Assert.InRange(wave.vertices[i].Y, 2f - height, 2f);
                Assert.Equal(wave.vertices[i].Y, wave.Mesh.Vertices[i].Y);
                seen.Add(wave.vertices[i].Y);
            }
            // The first entry of the bottom row stays at the bound's bottom; the wave may move the
            // tops alone.
            Assert.Equal(-1f, wave.vertices[wave.quality].Y);
        }
        Assert.True(seen.Count > 1000, "the surface should keep moving");
    }

    [Fact]
    public void With_no_wave_height_the_surface_is_flat_at_top()
    {
        var wave = Create(0.5f);
        _host.Step();
        // Changed after the start, so the next frames must read the height anew rather than keep a
        // value from creation.
        wave.waveHeight = 0f;

        _host.Step(3);

        Assert.All(wave.vertices[..wave.quality], v => Assert.Equal(2f, v.Y));
    }

    [Fact]
    public void Nearby_times_give_nearby_heights_and_the_seed_is_drawn_at_start()
    {
        var wave = Create(1f);
        _host.Step();
        Assert.InRange(wave.randomSeed, 0f, 100f);

        wave.ApplyWave(12.0);
        var before = wave.vertices[..wave.quality].Select(v => v.Y).ToArray();
        wave.ApplyWave(12.0 + 1.0 / 60);
        var after = wave.vertices[..wave.quality].Select(v => v.Y).ToArray();

        // One frame at speed 5 moves the noise input by 1/12: the surface flows, it does not jump.
        Assert.All(before.Zip(after), p => Assert.InRange(Math.Abs(p.First - p.Second), 0f, 0.25f));
    }
}
