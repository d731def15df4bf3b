using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>The tracking pre-prompt was answered; carries how often it was shown and which text it used.</summary>
public class ATTFakeDenied : Level
{
    private readonly int m_Times;
    private readonly int m_TextId;

    public ATTFakeDenied(int times, int textId)
    {
        m_Times = times;
        m_TextId = textId;
    }

    public override string Name => "att_denied_fake";

    public override Dictionary<string, object> GetParams()
    {
        var param = base.GetParams();
        param["times"] = m_Times;
        param["textId"] = m_TextId;
        return param;
    }
}
