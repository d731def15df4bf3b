using System.Globalization;
using Morvane.Engine.UI;

namespace _ZorlekModules;

/// <summary>The frame-rate display of the developer tools: frames per second and frame time, refreshed twice a second.</summary>
public partial class FpsCounter : Morvane.Engine.Scene.Component, Morvane.Engine.Scene.IUpdate
{
    /// <summary>Real seconds between refreshes.</summary>
    public const float REFRESH_SECONDS = 0.5f;

    public Text label;

    private float m_Elapsed;
    private int m_Frames;

    /// <summary>The last measured rate, or 0 before the first refresh.</summary>
    public float FramesPerSecond { get; private set; }

    protected override void OnEnable()
    {
        m_Elapsed = 0;
        m_Frames = 0;
        if (label != null) label.Value = "FPS: -";
    }

    public void Update()
    {
        m_Elapsed += World.Time.UnscaledDeltaTime;
        m_Frames++;
        if (m_Elapsed < REFRESH_SECONDS) return;
        FramesPerSecond = m_Frames / m_Elapsed;
        if (label != null)
            label.Value = string.Format(CultureInfo.InvariantCulture, "FPS: {0:0} ({1:0.0} ms)", FramesPerSecond, 1000f * m_Elapsed / m_Frames);
        m_Elapsed = 0;
        m_Frames = 0;
    }
}
