using Morvane.Engine.Scene;

/// <summary>
/// Paints the deferred art in the background from the second frame on, once the first is on screen: the first
/// frame paints only what it shows, and a screen opened later finds its sprites already painted.
/// </summary>
public class ArtWarmUp : Component, IUpdate
{
    private bool m_Started;

    public void Update()
    {
        if (m_Started || World.Time.FrameCount < 2) return;
        m_Started = true;
        _ = ArtCache.DrawPendingAsync();
    }
}
