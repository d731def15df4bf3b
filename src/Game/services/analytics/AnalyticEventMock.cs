/*
 * Logs analytics calls instead of sending them to a back end. PushEvent turns its parameter map
 * into one line of JSON through ParamsJson, and SetUserProperty logs its pair directly. Both check
 * IsDisable on each call, so whatever arrives while it is set is dropped, not kept for later.
 */
using System.Collections.Generic;
using Morvane.Engine.Logging;
using System;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>Placeholder sink: writes every event and user property to the log.</summary>
public class AnalyticEventMock : IAnalyticEvent
{
    public bool IsDisable { get; set; }

    public void Init()
    {
    }

    /// <summary>
    /// Nothing is ever queued here, since PushEvent logs at once, so there is nothing to replay.
    /// </summary>
    public void PushCachedEvents()
    {
    }

    /// <summary>
    /// The value argument does not reach the log; only the name and the parameters do.
    /// </summary>
    public void PushEvent(string eventName, float value, Dictionary<string, object> param)
    {
        if (IsDisable) return;
        Log.Info("AnalyticMockEvent " + eventName + ": " + ParamsJson(param));
    }

    /// <summary>The parameters as one JSON object: numbers, booleans and text as they are, anything else by its text.</summary>
    internal static string ParamsJson(Dictionary<string, object> param)
    {
        // Events such as OpenCheat return a null map, which is logged as null, while an empty map
        // gives {}.
        if (param == null) return "null";
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read, because disposing the writer flushes
        // its pending bytes.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (name, value) in param)
            {
                w.WritePropertyName(name);
                switch (value)
                {
                    case null: w.WriteNullValue(); break;
                    case bool b: w.WriteBooleanValue(b); break;
                    case int i: w.WriteNumberValue(i); break;
                    case long l: w.WriteNumberValue(l); break;
                    case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
                    case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
                    case IFormattable n when value.GetType().IsPrimitive || value is decimal: w.WriteRawValue(n.ToString(null, CultureInfo.InvariantCulture)); break;
                    // Enums and dates are formattable but not primitive, so they land here as
                    // quoted text: ThemeType.NightV1 becomes "NightV1".
                    default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void SetUserProperty(string name, string property)
    {
        if (IsDisable) return;
        Log.Info("AnalyticMock SetUserProperty: " + name + "; " + property);
    }
}
