using Morvane.Engine.UI;

namespace Zorlek;

public partial class Tube
{
    /// <summary>The shading laid over all the liquid in the glass, and the meniscus on a layer's surface.</summary>
    public const string SHADE_NODE = "Shade";
    public const string MENISCUS_NODE = "Meniscus";

    /// <summary>How high the liquid climbs the glass at the walls, in UI units.</summary>
    public const float MENISCUS_HEIGHT = 9f;

    /// <summary>
    /// The meniscus on the top band alone (a moving surface strip replaces it). The shading lies over all the
    /// liquid by itself. Only visibility changes here: nothing about the liquid runs per frame at rest.
    /// </summary>
    private void RefreshMeniscus()
    {
        var top = liquidCount - 1;
        for (var i = 0; i < m_Liquids.Count; i++)
        {
            var layer = m_Liquids[i];
            SetMeniscus(layer, i == top && !SurfaceShown(layer));
        }
    }

    /// <summary>A pouring tube's liquid hangs level in tilted glass, where the meniscus would stand askew; it comes back at rest.</summary>
    private void HideMeniscus()
    {
        foreach (var layer in m_Liquids) SetMeniscus(layer, false);
    }

    /// <summary>The layer a fill raises takes the meniscus; the one it covers loses it.</summary>
    private void GiveMeniscusTo(RawImage fill)
    {
        foreach (var layer in m_Liquids) SetMeniscus(layer, false);
        SetMeniscus(fill, !SurfaceShown(fill));
    }

    private static bool SurfaceShown(RawImage layer)
    {
        var surface = SurfaceOf(layer);
        return surface != null && surface.Node.ActiveSelf;
    }

    private static void SetMeniscus(RawImage layer, bool on) => layer?.Node.Find(MENISCUS_NODE)?.SetActive(on);
}
