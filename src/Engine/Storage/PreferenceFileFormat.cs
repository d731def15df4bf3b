using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Morvane.Engine.Storage;

/// <summary>
/// Text encoding of the preference file: a header line, one "type TAB key TAB value TAB seal" line per entry and an
/// end line with the entry count and its own seal, so a cut-off file is told apart from a short one. The seal is the
/// CRC-32 of the rest of the line, so each line is checked on its own and one damaged byte costs only its entry.
/// Everything outside printable ASCII is written as \uXXXX, so any .NET string (even a lone surrogate) survives the
/// round trip. Files of the first version (the same lines without seals) still read. The header line is the name
/// the game gives its files and the version: "name 2", or "name 1" for the first version.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string EndPrefix = "end\t";

    private static readonly Encoding s_StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string Header(string name) => name + " 2";
    private static string LegacyHeader(string name) => name + " 1";

    public static string Write(string name, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var sb = new StringBuilder();
        sb.Append(Header(name)).Append('\n');
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var start = sb.Length;
            switch (v.Kind)
            {
                case PreferenceKind.Int:
                    sb.Append('i').Append('\t');
                    Escape(sb, key);
                    sb.Append('\t').Append(v.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                case PreferenceKind.Float:
                    sb.Append('f').Append('\t');
                    Escape(sb, key);
                    // "R" keeps every bit, including NaN and the infinities.
                    sb.Append('\t').Append(v.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    sb.Append('s').Append('\t');
                    Escape(sb, key);
                    sb.Append('\t');
                    Escape(sb, v.String ?? "");
                    break;
            }
            AppendSeal(sb, start);
        }
        var endStart = sb.Length;
        sb.Append(EndPrefix).Append(values.Count.ToString(CultureInfo.InvariantCulture));
        AppendSeal(sb, endStart);
        return sb.ToString();
    }

    // The line so far is ASCII (the escaping sees to it), so its characters are its bytes.
    private static void AppendSeal(StringBuilder sb, int lineStart)
    {
        var seal = Seal(sb.ToString(lineStart, sb.Length - lineStart));
        sb.Append('\t').Append(seal).Append('\n');
    }

    private static string Seal(string line) =>
        Crc32(Encoding.ASCII.GetBytes(line)).ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads every entry whose line is intact into <paramref name="into"/>; true when the whole file is exactly as
    /// written (header, every line, the end line and its count, the final newline).
    /// </summary>
    public static bool TryRead(string name, byte[] bytes, Dictionary<string, PreferenceValue> into)
    {
        var current = Header(name);
        var legacy = LegacyHeader(name);
        into.Clear();
        var lines = SplitLines(bytes, out var endsWithNewline);
        var intact = endsWithNewline && lines.Count > 0;
        var header = lines.Count > 0 ? lines[0] : null;
        // A damaged header is told by the lines: a file whose lines carry good seals is of the sealed kind.
        var sealedLines = header == current || (header != legacy && lines.Skip(1).Any(l => l != null && Unseal(l) != null));
        if (header != current && header != legacy) intact = false;
        var entries = 0;
        var endCount = -1;
        for (var i = 1; i < lines.Count; i++)
        {
            var line = lines[i] is not { } raw ? null : sealedLines ? Unseal(raw) : raw;
            if (endCount >= 0) intact = false; // anything after the end line
            if (line != null && line.StartsWith(EndPrefix, StringComparison.Ordinal) &&
                int.TryParse(line.AsSpan(EndPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                endCount = count;
                continue;
            }
            entries++;
            if (line == null || !TryReadEntry(line, into)) intact = false;
        }
        return intact && endCount == entries;
    }

    // Lines as text; null for one that is not valid UTF-8 (it is damaged, and must not be read with replacements).
    // A line that is not valid UTF-8 is null.
    private static List<string?> SplitLines(byte[] bytes, out bool endsWithNewline)
    {
        var lines = new List<string?>();
        var start = 0;
        while (start < bytes.Length)
        {
            var end = Array.IndexOf(bytes, (byte)'\n', start);
            var length = (end < 0 ? bytes.Length : end) - start;
            string? line;
            try
            {
                line = s_StrictUtf8.GetString(bytes, start, length);
            }
            catch (DecoderFallbackException)
            {
                line = null;
            }
            lines.Add(line);
            if (end < 0) break;
            start = end + 1;
        }
        endsWithNewline = bytes.Length > 0 && bytes[^1] == (byte)'\n';
        return lines;
    }

    // The line without its seal, or null when the seal is missing or does not match.
    private static string? Unseal(string line)
    {
        var tab = line.LastIndexOf('\t');
        if (tab < 0 || line.Length - tab - 1 != 8) return null;
        var body = line.Substring(0, tab);
        return body.All(c => c < 0x80) && string.Equals(Seal(body), line.Substring(tab + 1), StringComparison.Ordinal) ? body : null;
    }

    private static bool TryReadEntry(string line, Dictionary<string, PreferenceValue> into)
    {
        var parts = line.Split('\t');
        if (parts.Length != 3 || parts[0].Length != 1) return false;
        if (!TryUnescape(parts[1], out var key) || into.ContainsKey(key)) return false;
        switch (parts[0][0])
        {
            case 'i':
                if (!int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var iv)) return false;
                into[key] = PreferenceValue.FromInt(iv);
                return true;
            case 'f':
                if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var fv)) return false;
                into[key] = PreferenceValue.FromFloat(fv);
                return true;
            case 's':
                if (!TryUnescape(parts[2], out var sv)) return false;
                into[key] = PreferenceValue.FromString(sv);
                return true;
            default:
                return false;
        }
    }

    private static readonly uint[] s_CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = s_CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static void Escape(StringBuilder sb, string s)
    {
        foreach (var c in s)
        {
            if (c == '\\') sb.Append("\\\\");
            else if (c >= 0x20 && c < 0x7F && c != '\t') sb.Append(c);
            else sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
    }

    private static bool TryUnescape(string s, [NotNullWhen(true)] out string? value)
    {
        value = null;
        if (s.IndexOf('\\') < 0)
        {
            value = s;
            return true;
        }
        var sb = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (i + 1 >= s.Length) return false;
            var next = s[i + 1];
            if (next == '\\')
            {
                sb.Append('\\');
                i++;
            }
            else if (next == 'u' && i + 6 <= s.Length &&
                     ushort.TryParse(s.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                sb.Append((char)code);
                i += 5;
            }
            else
            {
                return false;
            }
        }
        value = sb.ToString();
        return true;
    }
}
