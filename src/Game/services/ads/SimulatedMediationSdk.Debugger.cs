using System.Collections.Generic;

public partial class SimulatedMediationSdk
{
    private string m_InterstitialUnit;
    private string m_RewardedUnit;
    private int m_InterstitialError;
    private int m_RewardedError;

    /// <summary>One ad unit as the mediation debugger lists it.</summary>
    public readonly record struct AdUnitInfo(string Format, string AdUnitId, string State);

    /// <summary>The ad units this run has used, with their load state: what the mediation debugger shows.</summary>
    public List<AdUnitInfo> DescribeAdUnits()
    {
        var list = new List<AdUnitInfo>();
        foreach (var banner in m_Banners) list.Add(new AdUnitInfo("Banner", banner, "created"));
        if (m_InterstitialUnit != null)
            list.Add(new AdUnitInfo("Interstitial", m_InterstitialUnit, State(m_InterstitialReady, m_InterstitialLoading, m_InterstitialError)));
        if (m_RewardedUnit != null)
            list.Add(new AdUnitInfo("Rewarded", m_RewardedUnit, State(m_RewardedReady, m_RewardedLoading, m_RewardedError)));
        return list;
    }

    private static string State(bool ready, bool loading, int error) =>
        ready ? "ready" : loading ? "loading" : error != 0 ? "failed (" + error + ")" : "not loaded";
}
