using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>The tracking pre-prompt was answered; carries how often it was shown and which text it used.</summary>
public class ATTFakeAlowed : Level
{
    private readonly int m_Times;
    private readonly int m_TextId;

    public ATTFakeAlowed(int times, int textId)
    {
        m_Times = times;
        m_TextId = textId;
    }

    public override string Name => "att_allowed_fake";

    public override Dictionary<string, object> GetParams()
    {
        var param = base.GetParams();
        param["times"] = m_Times;
        param["textId"] = m_TextId;
        return param;
    }
}
