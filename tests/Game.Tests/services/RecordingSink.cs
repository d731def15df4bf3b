/*
 * Records analytics pushes in call order so a test can check them by index. The parameters are
 * copied at push time, so later changes to the caller's dictionary do not reach the record; a null
 * dictionary would throw.
 */
namespace Morvane.Game.Tests.Services;

/// <summary>An analytics sink that keeps a copy of every push and user property.</summary>
public sealed class RecordingSink : IAnalyticEvent
{
    public List<(string name, float value, Dictionary<string, object> param)> Pushed { get; } = new();

    public List<(string name, string value)> Properties { get; } = new();

    public bool IsDisable { get; set; }

    public void Init()
    {
    }

    public void PushCachedEvents()
    {
    }

    public void PushEvent(string eventName, float value, Dictionary<string, object> param) =>
        Pushed.Add((eventName, value, new Dictionary<string, object>(param)));

    public void SetUserProperty(string name, string property) => Properties.Add((name, property));
}
