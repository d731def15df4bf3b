using System.Text;
using Morvane.Engine.Logging;

namespace Morvane.Engine.Storage;

/// <summary>
/// Preference store kept in one file, by default $XDG_DATA_HOME/morvane/preferences.txt. Loaded when constructed;
/// <see cref="Save"/> replaces the file atomically (temp file in the same folder, fsync, rename), so a crash
/// mid-write leaves the previous file intact. A corrupt file loads as empty with one warning and is kept aside
/// as "*.corrupt" instead of being overwritten unseen.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>Default file name inside <see cref="XdgPaths.DataDirectory"/>.</summary>
    public const string DefaultFileName = "preferences.txt";

    private static readonly Encoding s_Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Action<Stream, byte[]> _writeContents;

    /// <param name="path">The file; null for the default under the XDG data directory.</param>
    /// <param name="writeContents">Writes the encoded bytes into the temp file; replaceable so tests can interrupt it.</param>
    public FilePreferenceStore(string path = null, Action<Stream, byte[]> writeContents = null)
    {
        FilePath = Path.GetFullPath(path ?? Path.Combine(XdgPaths.DataDirectory, DefaultFileName));
        _writeContents = writeContents ?? (static (stream, bytes) => stream.Write(bytes, 0, bytes.Length));
        Load();
    }

    /// <summary>Absolute path of the backing file.</summary>
    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>Writes every value to the file atomically. An I/O failure is logged and leaves the old file in place.</summary>
    public override void Save()
    {
        var bytes = s_Utf8.GetBytes(PreferenceFileFormat.Write(Values));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                _writeContents(stream, bytes);
                // Data must be on disk before the rename makes it the live file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to '{FilePath}': {e.Message}");
            TryDelete(TempPath);
        }
    }

    private void Load()
    {
        Values.Clear();
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = s_Utf8.GetString(File.ReadAllBytes(FilePath));
        }
        catch (DecoderFallbackException)
        {
            text = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read preferences from '{FilePath}': {e.Message}; starting empty");
            return;
        }
        if (text != null && PreferenceFileFormat.TryRead(text, Values)) return;
        Values.Clear();
        Log.Warning($"Preference file '{FilePath}' is corrupt; starting empty (kept as {Path.GetFileName(FilePath)}.corrupt)");
        try
        {
            File.Copy(FilePath, FilePath + ".corrupt", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keeping the evidence is a courtesy; starting empty is what matters.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next save truncates it.
        }
    }
}
