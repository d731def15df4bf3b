using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>Developer menu event; carries no parameters of its own.</summary>
public class OpenCheat : AnalyticEvent
{
    public override string Name => "open_cheat";

    public override Dictionary<string, object> GetParams() => null;
}
