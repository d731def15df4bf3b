using System;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Morvane.Engine.Logging;

/// <summary>
/// JSON of the stored records (<see cref="StoredJsonContext"/>) through System.Text.Json's generated code: members
/// named as declared, enums as numbers, dates as ISO 8601, unknown members ignored and missing ones left at the new
/// object's values. Text is written as it reads (no escaping of non-ASCII letters), as the saves have always been.
/// </summary>
public class JsonDotNetModule : IJsonService
{
    private static readonly JsonSerializerOptions s_Stored = Options(StoredJsonContext.Default);

    private readonly JsonSerializerOptions m_Options;

    public JsonDotNetModule() => m_Options = s_Stored;

    /// <param name="extra">Further types beside the game's stored records (a test's own sample type).</param>
    public JsonDotNetModule(IJsonTypeInfoResolver extra) =>
        m_Options = Options(JsonTypeInfoResolver.Combine(StoredJsonContext.Default, extra));

    /// <summary>The stored records' settings, on one line.</summary>
    internal static JsonSerializerOptions Compact => s_Stored;

    /// <summary>The stored records' settings, indented for a file a person may read.</summary>
    internal static JsonSerializerOptions Indented { get; } = new(s_Stored) { WriteIndented = true };

    public string ToJson(object obj) =>
        obj == null ? "null" : JsonSerializer.Serialize(obj, TypeInfo(obj.GetType()));

    // Stored and downloaded text is outside input: a damaged entry must not take the caller down with it.
    public T FromJson<T>(string json)
    {
        if (TryFromJson(json, out T value, out var problem) || problem == null) return value;
        Log.Error("JSON text is not a readable " + typeof(T).Name + ": " + problem);
        return default;
    }

    /// <summary>
    /// Reads <paramref name="json"/> without a word in the log, for a caller that says itself what a damaged text
    /// costs: false with the reader's <paramref name="problem"/> for text that is no <typeparamref name="T"/>; an
    /// empty text reads as the default with no problem.
    /// </summary>
    public bool TryFromJson<T>(string json, out T value, out string problem)
    {
        value = default;
        problem = null;
        if (string.IsNullOrEmpty(json)) return false;
        var info = (JsonTypeInfo<T>)TypeInfo(typeof(T));
        try
        {
            value = JsonSerializer.Deserialize(json, info);
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private JsonTypeInfo TypeInfo(Type type) =>
        m_Options.TryGetTypeInfo(type, out var info)
            ? info
            : throw new InvalidOperationException(type.Name + " is not a stored JSON type; add it to StoredJsonContext");

    /// <summary>The writer of <typeparamref name="T"/> with <paramref name="options"/>' settings.</summary>
    internal static JsonTypeInfo<T> TypeInfo<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    private static JsonSerializerOptions Options(IJsonTypeInfoResolver resolver)
    {
        var options = new JsonSerializerOptions(StoredJsonContext.Default.Options)
        {
            TypeInfoResolver = resolver,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.MakeReadOnly();
        return options;
    }
}
