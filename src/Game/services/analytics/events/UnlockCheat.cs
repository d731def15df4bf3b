using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>Developer menu event; carries no parameters of its own.</summary>
public class UnlockCheat : AnalyticEvent
{
    public override string Name => "unlock_cheat";

    public override Dictionary<string, object> GetParams() => null;
}
