using System.Globalization;
using System.Text;

namespace Morvane.Engine.Storage;

/// <summary>
/// Text encoding of the preference file: a header line, one "type TAB key TAB value" line per entry and an
/// end line with the entry count, so a cut-off file is told apart from a short one. Everything outside
/// printable ASCII is written as \uXXXX, so any .NET string (even a lone surrogate) survives the round trip.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string Header = "morvane-preferences 1";
    private const string EndPrefix = "end\t";

    public static string Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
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
                    Escape(sb, v.String);
                    break;
            }
            sb.Append('\n');
        }
        sb.Append(EndPrefix).Append(values.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>Parses a whole file; false when anything about it is wrong.</summary>
    public static bool TryRead(string text, Dictionary<string, PreferenceValue> into)
    {
        into.Clear();
        var lines = text.Split('\n');
        // A complete file ends with a newline, so the last split element is empty.
        if (lines.Length < 3 || lines[0] != Header || lines[^1].Length != 0) return false;
        var endLine = lines[^2];
        if (!endLine.StartsWith(EndPrefix, StringComparison.Ordinal) ||
            !int.TryParse(endLine.AsSpan(EndPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var count) ||
            count != lines.Length - 3)
            return false;
        for (var i = 1; i < lines.Length - 2; i++)
        {
            var parts = lines[i].Split('\t');
            if (parts.Length != 3 || parts[0].Length != 1) return false;
            if (!TryUnescape(parts[1], out var key) || into.ContainsKey(key)) return false;
            switch (parts[0][0])
            {
                case 'i':
                    if (!int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var iv)) return false;
                    into[key] = PreferenceValue.FromInt(iv);
                    break;
                case 'f':
                    if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var fv)) return false;
                    into[key] = PreferenceValue.FromFloat(fv);
                    break;
                case 's':
                    if (!TryUnescape(parts[2], out var sv)) return false;
                    into[key] = PreferenceValue.FromString(sv);
                    break;
                default:
                    return false;
            }
        }
        return true;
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

    private static bool TryUnescape(string s, out string value)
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
