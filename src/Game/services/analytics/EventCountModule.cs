/// <summary>How many times each analytics event was pushed on this installation, kept in the plain store.</summary>
public class EventCountModule
{
    public const string COUNT_PREFIX = "EventCount.";

    private readonly IDataService m_Data;

    public EventCountModule(IDataService dataService)
    {
        m_Data = dataService;
    }

    public string GetSaveKey(string eventName) => COUNT_PREFIX + eventName;

    public int GetCount(string eventName) => m_Data.GetInt(GetSaveKey(eventName), 0);

    /// <summary>Stores and returns the count including this push.</summary>
    public int IncreaseCount(string eventName)
    {
        var count = GetCount(eventName) + 1;
        m_Data.SetInt(GetSaveKey(eventName), count);
        return count;
    }

    public void ResetCount(string eventName) => m_Data.SetInt(GetSaveKey(eventName), 0);
}
