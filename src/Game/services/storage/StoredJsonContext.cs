using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

/// <summary>
/// Every record the game keeps or downloads as JSON, with its reader and writer generated at build time. Members
/// are public fields and properties by their declared names (read case-insensitively), enums as numbers, dates as
/// ISO 8601 text; read-only properties are written and ignored when read, unknown members are ignored.
/// A new stored type is added here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(PlayerSecret))]
[JsonSerializable(typeof(ServiceData))]
[JsonSerializable(typeof(Zorlek.SavedBoard))]
[JsonSerializable(typeof(SimulatedStoreSdk.StoredLedger))]
[JsonSerializable(typeof(SimulatedStoreSdk.Transaction))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<ScheduledNotification>))]
[JsonSerializable(typeof(CountryInfoIP))]
[JsonSerializable(typeof(DateTime))]
internal partial class StoredJsonContext : JsonSerializerContext
{
}
