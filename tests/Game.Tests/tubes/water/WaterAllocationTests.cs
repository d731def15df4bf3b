using Morvane.Engine.Hosting;
using Zorlek;

namespace Morvane.Game.Tests.tubes.water;

public class WaterAllocationTests
{
    [Fact]
    public void Stepping_either_surface_allocates_nothing()
    {
        var host = new HeadlessHost();
        var field = host.World.CreateNode("Field");
        var spring = WaterSurfaces.CreateDynamic(field, "Spring", quality: 40);
        var wave = WaterSurfaces.CreateWave(field, "Wave", quality: 40);
        host.Step();

        // A first round runs every path once (splash, reset, both surfaces), so what the runtime allocates the
        // first time a method runs is not counted; the rounds after it are the ones a player's frames repeat.
        // The runtime's own one-off work (a method moving up a compilation tier) can still land on this thread in
        // one round on a busy machine, while a surface that allocates does so in every round: the quietest of three
        // rounds is the measure.
        Play(spring, wave);
        var quietest = long.MaxValue;
        for (var round = 0; round < 3 && quietest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(spring, wave);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }

    private static void Play(DynamicWater2D spring, GenerateWave wave)
    {
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame % 60 == 0) spring.Splash(frame % 120 == 0 ? 1f : -1f);
            if (frame == 200) spring.ResetMesh();
            spring.Simulate(1f / 60);
            wave.ApplyWave(frame / 60.0);
        }
    }
}
