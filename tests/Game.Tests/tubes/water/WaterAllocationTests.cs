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
        // first time a method runs is not counted; the second round is the one a player's frames repeat.
        Play(spring, wave);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(spring, wave);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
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
