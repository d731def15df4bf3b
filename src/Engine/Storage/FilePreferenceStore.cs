using System.Globalization;
using System.Text;
using Morvane.Engine.Logging;

namespace Morvane.Engine.Storage;

/// <summary>
/// Preference store kept in one file, by default preferences.txt in <see cref="XdgPaths.DataDirectory"/>. Loaded when
/// constructed; <see cref="Save"/> replaces the file atomically (temp file in the same folder, fsync, rename), so a
/// crash mid-write leaves the previous file intact, and writes nothing when nothing changed. A corrupt file loads as
/// empty with one warning and is kept aside as a stamped "*.corrupt" copy (earlier copies are never overwritten). A
/// file that exists but cannot be read turns saving off for the run, so the progress in it is never overwritten.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>Default file name inside <see cref="XdgPaths.DataDirectory"/>.</summary>
    public const string DefaultFileName = "preferences.txt";

    private static readonly Encoding s_Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Action<Stream, byte[]> _writeContents;
    private readonly Func<string, byte[]> _readFile;
    private readonly Func<DateTime> _clock;
    private bool _reportedSavingOff;

    /// <param name="path">The file; null for the default under the XDG data directory.</param>
    /// <param name="writeContents">Writes the encoded bytes into the temp file; replaceable so tests can interrupt it.</param>
    /// <param name="readFile">Reads the whole file; replaceable so tests can make it unreadable.</param>
    /// <param name="clock">UTC time for the stamp of a corrupt copy.</param>
    public FilePreferenceStore(string path = null, Action<Stream, byte[]> writeContents = null,
        Func<string, byte[]> readFile = null, Func<DateTime> clock = null)
    {
        FilePath = Path.GetFullPath(path ?? Path.Combine(XdgPaths.DataDirectory, DefaultFileName));
        _writeContents = writeContents ?? (static (stream, bytes) => stream.Write(bytes, 0, bytes.Length));
        _readFile = readFile ?? File.ReadAllBytes;
        _clock = clock ?? (static () => DateTime.UtcNow);
        Load();
    }

    /// <summary>Absolute path of the backing file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file exists but could not be read: the run keeps its values in memory only.</summary>
    public bool IsSavingEnabled { get; private set; } = true;

    /// <summary>Where the last corrupt file was kept, or null.</summary>
    public string CorruptCopyPath { get; private set; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>
    /// Writes every value to the file atomically when something changed since the last write. An I/O failure is
    /// logged and leaves the old file in place; the changes stay pending for the next save.
    /// </summary>
    public override void Save()
    {
        if (!IsSavingEnabled)
        {
            if (!_reportedSavingOff) Log.Warning($"Saving is off for this run: '{FilePath}' exists but could not be read, so it is not overwritten");
            _reportedSavingOff = true;
            return;
        }
        if (!HasUnsavedChanges) return;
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
            HasUnsavedChanges = false;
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
        HasUnsavedChanges = false;
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = s_Utf8.GetString(_readFile(FilePath));
        }
        catch (DecoderFallbackException)
        {
            text = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsSavingEnabled = false;
            Log.Error($"Could not read preferences from '{FilePath}': {e.Message}; starting empty with saving off, so the file is left as it is");
            return;
        }
        if (text != null && PreferenceFileFormat.TryRead(text, Values)) return;
        Values.Clear();
        CorruptCopyPath = KeepCorruptCopy();
        Log.Warning(CorruptCopyPath != null
            ? $"Preference file '{FilePath}' is corrupt; starting empty (kept as {Path.GetFileName(CorruptCopyPath)})"
            : $"Preference file '{FilePath}' is corrupt and could not be copied aside; starting empty with saving off, so it is left as it is");
        // Without a copy the damaged file is the only evidence: it must not be overwritten either.
        if (CorruptCopyPath == null) IsSavingEnabled = false;
    }

    // "preferences.txt.20261224T213000Z.corrupt", then "-2", "-3", … for a second corrupt file in the same second.
    private string KeepCorruptCopy()
    {
        var stamp = _clock().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var n = 1; n < 1000; n++)
        {
            var copy = $"{FilePath}.{stamp}{(n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture))}.corrupt";
            try
            {
                File.Copy(FilePath, copy, overwrite: false);
                return copy;
            }
            catch (IOException) when (File.Exists(copy))
            {
                // Taken by an earlier copy: try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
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
