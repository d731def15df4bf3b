using Raylib_cs;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    // rlgl gathers geometry into one batch and issues a GL draw per run of one texture and primitive; a blend,
    // shader, scissor or target change sends the batch. These counters follow the same rules, so the count is
    // the frame's GL draws without asking the driver.
    private int _drawCalls;
    private uint _batchTexture = uint.MaxValue;
    private DrawMode _batchMode;

    /// <summary>Notes geometry about to be sent under <paramref name="texture"/> as <paramref name="mode"/>.</summary>
    private void Use(uint texture, DrawMode mode)
    {
        if (texture == _batchTexture && mode == _batchMode) return;
        _drawCalls++;
        _batchTexture = texture;
        _batchMode = mode;
    }

    /// <summary>Sends what is batched to the GPU.</summary>
    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        _batchTexture = uint.MaxValue;
    }
}
