using System.Collections.Generic;

namespace Zorlek.TrackingEvent;

/// <summary>An analytics event: a name, a value and a parameter map, pushed through the service locator.</summary>
public class AnalyticEvent
{
    public virtual string Name => "EVENT";

    public virtual float GetValue() => 1f;

    public virtual Dictionary<string, object> GetParams() => new Dictionary<string, object>();
}
