using System.Text.Json.Serialization;

namespace Morvane.Game.Tests.Services.Storage;

/// <summary>The tests' own sample records, stored beside the game's.</summary>
[JsonSerializable(typeof(JsonDotNetModuleTests.Sample))]
[JsonSerializable(typeof(PlayerPrefsModuleTests.Counter))]
[JsonSerializable(typeof(SecurityPlayerPrefsTests.Profile))]
internal partial class TestJsonContext : JsonSerializerContext
{
}
