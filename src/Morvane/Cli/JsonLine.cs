using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Zorlek.Solve;

namespace Morvane.Cli;

/// <summary>
/// One compact JSON object per output line, written with <see cref="Utf8JsonWriter"/> into a buffer that is reused
/// from line to line. Not thread-safe: one per thread.
/// </summary>
internal sealed class JsonLine
{
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _writer;

    public JsonLine() => _writer = new Utf8JsonWriter(_buffer);

    /// <summary>Starts a new line's object; write its members on the answer, then call <see cref="End"/>.</summary>
    public Utf8JsonWriter Begin()
    {
        _buffer.Clear();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        return _writer;
    }

    /// <summary>Closes the object and answers the line's text (no line break).</summary>
    public string End()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        return Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    /// <summary>`"numberTube":N,"tubes":[{"liquids":[…]},…]`.</summary>
    public static void WriteLevelBody(Utf8JsonWriter w, LevelData level)
    {
        w.WriteNumber("numberTube", level.numberTube);
        w.WriteStartArray("tubes");
        foreach (var tube in level.tubes)
        {
            w.WriteStartObject();
            w.WriteStartArray("liquids");
            foreach (var liquid in tube.liquids) w.WriteNumberValue(liquid);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>`"name":[[x,y,count],…]`.</summary>
    public static void WriteMoves(Utf8JsonWriter w, string name, IReadOnlyList<Move> moves)
    {
        w.WriteStartArray(name);
        foreach (var move in moves)
        {
            w.WriteStartArray();
            w.WriteNumberValue(move.x);
            w.WriteNumberValue(move.y);
            w.WriteNumberValue(move.countBallMove);
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    /// <summary>Milliseconds with at most three decimals, as the lines have always printed them.</summary>
    public static void WriteMilliseconds(Utf8JsonWriter w, double ms)
    {
        w.WritePropertyName("ms");
        w.WriteRawValue(ms.ToString("0.###", CultureInfo.InvariantCulture));
    }
}
