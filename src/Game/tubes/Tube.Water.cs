/*
 * Drives the surfaces that move during a fill: a spring surface splashed by a repeating task, and
 * two wave surfaces given one shared height. Init supplies all three. RestartSplash and StopSplash
 * manage the task handle, keeping one run at most.
 */
using System.Collections;
using Morvane.Engine.Tasks;

namespace Zorlek;

public partial class Tube
{
    /// <summary>The spring surface splashed while this tube fills.</summary>
    public DynamicWater2D m_DynamicWaterIn;

    /// <summary>The play field's two wave surfaces that every fill animates.</summary>
    public GenerateWave m_NewWaterIn;
    public GenerateWave m_NewWaterInBG;

    private void TakeFillSurfaces()
    {
        var field = Field;
        // Without a play field both become null, and SetFillWaveHeight then only records the
        // height.
        m_NewWaterIn = field?.newDynamicWaterIn2;
        m_NewWaterInBG = field?.newDynamicWaterIn2BG;
    }

    private void SetFillWaveHeight(float height)
    {
        m_WaveHeight = height;
        if (m_NewWaterIn != null) m_NewWaterIn.waveHeight = height;
        if (m_NewWaterInBG != null) m_NewWaterInBG.waveHeight = height;
    }

    private void ResetFillSurface() => m_DynamicWaterIn?.ResetMesh();

    private void SplashFillSurface(float x) => m_DynamicWaterIn?.Splash(x);

    /// <summary>Starts the fill splashes again, ending the previous run.</summary>
    private void RestartSplash()
    {
        StopSplash();
        // Tested after the stop, so a disabled tube still loses its old run.
        if (m_DynamicWaterIn == null || !IsActiveAndEnabled) return;
        m_SplashLiquidCorou = StartTask(SplashRoutine(m_DynamicWaterIn));
    }

    private void StopSplash()
    {
        if (m_SplashLiquidCorou == null) return;
        StopTask(m_SplashLiquidCorou);
        m_SplashLiquidCorou = null;
    }

    /// <summary>
    /// Never finishes by itself, and keeps splashing the surface it was started with even if
    /// m_DynamicWaterIn changes.
    /// </summary>
    private static IEnumerator SplashRoutine(DynamicWater2D water)
    {
        var wait = TaskWait.Seconds(SPLASH_PERIOD);
        water.Splash(1f);
        water.Splash(-1f);
        while (true)
        {
            yield return wait;
            water.ResetMesh();
            water.Splash(1f);
            water.Splash(-1f);
        }
    }

    private void ReportFillEnd() => m_Board?.FillEnded(m_Id);
}
