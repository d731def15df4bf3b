using Morvane.Engine.Logging;
using Newtonsoft.Json;

/// <summary>
/// JSON through Newtonsoft.Json at its default settings: members named as declared, enums as numbers, dates as
/// ISO 8601, unknown members ignored and missing ones left at the new object's values.
/// </summary>
public class JsonDotNetModule : IJsonService
{
    public string ToJson(object obj) => JsonConvert.SerializeObject(obj);

    // Stored and downloaded text is outside input: a damaged entry must not take the caller down with it.
    public T FromJson<T>(string json)
    {
        if (string.IsNullOrEmpty(json)) return default;
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException e)
        {
            Log.Error("JSON text is not a readable " + typeof(T).Name + ": " + e.Message);
            return default;
        }
    }
}
