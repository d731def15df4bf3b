using System.Globalization;
using System.Text;
using Morvane.Engine.Logging;

namespace Morvane.Engine.Hosting;

/// <summary>
/// Where the window was and how big, kept between launches in a small text file in the data folder
/// (`x y width height fullscreen`, one line). The size is the windowed one even when the game was left in
/// fullscreen, so leaving fullscreen next time comes back to it.
/// </summary>
public sealed record WindowGeometry(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Name of the file inside the data folder.</summary>
    public const string FileName = "window.txt";

    /// <summary>Smallest and largest side a restored window may have, in pixels.</summary>
    public const int MinSide = 64, MaxSide = 8192;

    /// <summary>Reads the file; null when it is missing, unreadable, not a plain file (a named pipe is never opened) or
    /// holds anything out of range (the window then opens as usual).</summary>
    public static WindowGeometry? Load(string path)
    {
        try
        {
            var kind = Storage.FileProbe.Kind(path);
            if (kind == Storage.FileKind.Missing) return null;
            if (kind != Storage.FileKind.Regular)
            {
                // A named pipe would block the start for ever; whatever it is, it is left as it is.
                Log.Warning($"Could not read the window's size and position: '{path}' is not a regular file");
                return null;
            }
            var parts = File.ReadAllText(path).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 5) return null;
            var n = new int[4];
            for (var i = 0; i < 4; i++)
                if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
            if (parts[4] != "0" && parts[4] != "1") return null;
            var g = new WindowGeometry(n[0], n[1], n[2], n[3], parts[4] == "1");
            return g.IsSane ? g : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the window's size and position: {e.Message}");
            return null;
        }
    }

    /// <summary>Sides within range and a position no farther out than a display could be.</summary>
    public bool IsSane =>
        Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide &&
        Math.Abs((long)X) <= 4 * MaxSide && Math.Abs((long)Y) <= 4 * MaxSide;

    /// <summary>Writes the file atomically (a temporary file renamed over it); a failing disk is logged, never thrown, and
    /// anything but a plain file in its place is left alone.</summary>
    public void Save(string path)
    {
        if (Storage.FileProbe.Kind(path) is not (Storage.FileKind.Missing or Storage.FileKind.Regular))
        {
            Log.Warning($"Not keeping the window's size and position: '{path}' is not a regular file, and it is left as it is");
            return;
        }
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var line = string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(Fullscreen ? 1 : 0)}\n");
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(Encoding.ASCII.GetBytes(line));
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the window's size and position: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The leftover temporary file is ignored by the next load.
            }
        }
    }
}
