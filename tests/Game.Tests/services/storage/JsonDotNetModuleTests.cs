/*
 * Pins the JSON text that JsonDotNetModule writes for a small sample record, and what it takes
 * from text that lacks members or carries extra ones.
 */
using System.Text.Json.Serialization;

namespace Morvane.Game.Tests.Services.Storage;

public class JsonDotNetModuleTests
{
    public enum Kind
    {
        None,
        Gold,
    }

    public sealed class Sample
    {
        public int level = 3;
        public Kind kind = Kind.Gold;
        public DateTime when = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        public string note;
        [JsonIgnore] public int scratch = 42;

        /// <summary>
        /// Order 1 sorts this after the members left at the default order 0, which the exact text
        /// comparison relies on.
        /// </summary>
        [JsonPropertyOrder(1)]
        public int Doubled => level * 2;
    }

    private readonly JsonDotNetModule _json = new(TestJsonContext.Default);

    [Fact]
    public void Writes_members_by_their_names_enums_as_numbers_and_dates_as_iso_text()
    {
        Assert.Equal(
            "{\"level\":3,\"kind\":1,\"when\":\"2024-05-06T07:08:09Z\",\"note\":null,\"Doubled\":6}",
            _json.ToJson(new Sample()));
    }

    [Fact]
    public void Reads_back_ignoring_read_only_and_unknown_members()
    {
        // Doubled comes out as 10 from level 5, not the 100 in the text; when is missing, so its
        // initial value stays.
        var sample = _json.FromJson<Sample>("{\"level\":5,\"kind\":0,\"Doubled\":100,\"extra\":true,\"scratch\":1}");

        Assert.Equal((5, Kind.None, 10, 42), (sample.level, sample.kind, sample.Doubled, sample.scratch));
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc), sample.when);
        Assert.Equal(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc), _json.FromJson<DateTime>("\"2030-01-02T03:04:05Z\""));
    }
}
