using System.Globalization;
using System.Text;
using Morvane.Engine.Logging;

namespace Morvane.Engine.Storage;

/// <summary>
/// Preference store kept in one file (the game's data folder keeps it as <see cref="DefaultFileName"/>). Loaded when
/// constructed; <see cref="Save"/> replaces the file atomically (temp file in the same folder, fsync, rename), so a
/// crash mid-write leaves the previous file intact, and writes nothing when nothing changed. A save file that is a
/// symbolic link is written through to the link's target, in the target's folder.
/// Each entry is sealed on its own line: when some are damaged, the ones that read are loaded and the whole file is
/// kept aside as a stamped "*.corrupt" copy (earlier copies are never overwritten). Anything in the file's place
/// that cannot be read (no permission, a folder, a named pipe or device, damage that cannot be copied aside) turns
/// saving off for the run, so the progress in it is never overwritten; a file marked read-only is never written.
/// Every such problem is logged and raised once through <see cref="ProblemRaised"/>, for the game to tell the player.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The file's usual name inside a data folder.</summary>
    public const string DefaultFileName = "preferences.txt";

    // errno values a failed write carries in its HResult on Linux.
    private const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30, AccessDenied = 13, NotPermitted = 1;

    private static readonly Encoding s_Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _format;
    private readonly Action<Stream, byte[]> _writeContents;
    private readonly Func<string, byte[]> _readFile;
    private readonly Func<DateTime> _clock;
    private readonly List<PreferenceProblem> _problems = new();
    private bool _reportedSavingOff;
    private bool _reportedSaveFailure;

    /// <param name="path">The file.</param>
    /// <param name="format">The name the file's header line gives its kind (the game's own), followed by the version.</param>
    /// <param name="writeContents">Writes the encoded bytes into the temp file; replaceable so tests can interrupt it
    /// or make the disk fail.</param>
    /// <param name="readFile">Reads the whole file; replaceable so tests can make it unreadable.</param>
    /// <param name="clock">UTC time for the stamp of a corrupt copy.</param>
    public FilePreferenceStore(string path, string format, Action<Stream, byte[]>? writeContents = null,
        Func<string, byte[]>? readFile = null, Func<DateTime>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentException.ThrowIfNullOrEmpty(format);
        FilePath = Path.GetFullPath(path);
        _format = format;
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
    public string? CorruptCopyPath { get; private set; }

    /// <summary>
    /// Raised once for what went wrong at load (damage, an unreadable file) and once for the run's first failed or
    /// refused save; the problems raised before anyone listened are in <see cref="Problems"/>.
    /// </summary>
    public event Action<PreferenceProblem>? ProblemRaised;

    /// <summary>Every problem raised so far, oldest first.</summary>
    public IReadOnlyList<PreferenceProblem> Problems => _problems;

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
        var target = WriteTarget();
        if (File.Exists(target) && File.GetAttributes(target).HasFlag(FileAttributes.ReadOnly))
        {
            // Checked at every save, so making the file writable again while playing lets the next save through.
            if (!_reportedSaveFailure) Log.Warning($"Not saving preferences: '{target}' is read-only");
            SaveFailed(PreferenceProblemKind.ReadOnlyFile);
            return;
        }
        var bytes = s_Utf8.GetBytes(PreferenceFileFormat.Write(_format, Values));
        var temp = target + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                _writeContents(stream, bytes);
                // Data must be on disk before the rename makes it the live file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            HasUnsavedChanges = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to '{target}': {e.Message}");
            TryDelete(temp);
            SaveFailed(Classify(e));
        }
    }

    // The file itself, or the final target when it is a symbolic link: replacing the link by a plain file would
    // leave its target stale.
    private string WriteTarget()
    {
        try
        {
            var target = File.ResolveLinkTarget(FilePath, returnFinalTarget: true);
            return target == null ? FilePath : Path.GetFullPath(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FilePath;
        }
    }

    private static PreferenceProblemKind Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => PreferenceProblemKind.NotWritable,
        IOException { HResult: NoSpace or QuotaExceeded } => PreferenceProblemKind.DiskFull,
        IOException { HResult: ReadOnlyFileSystem or AccessDenied or NotPermitted } => PreferenceProblemKind.NotWritable,
        _ => PreferenceProblemKind.WriteFailed,
    };

    // The player hears of failed saves once a run; the log has every one.
    private void SaveFailed(PreferenceProblemKind kind)
    {
        if (_reportedSaveFailure) return;
        _reportedSaveFailure = true;
        Raise(new PreferenceProblem(kind, FilePath));
    }

    private void Raise(PreferenceProblem problem)
    {
        _problems.Add(problem);
        ProblemRaised?.Invoke(problem);
    }

    private void Load()
    {
        Values.Clear();
        HasUnsavedChanges = false;
        var kind = FileProbe.Kind(FilePath);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            // A pipe would block the start for ever; a folder or device is not ours to replace.
            TurnSavingOff($"Preference file '{FilePath}' is not a regular file ({kind}); starting empty with saving off, so it is left as it is");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = _readFile(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnSavingOff($"Could not read preferences from '{FilePath}': {e.Message}; starting empty with saving off, so the file is left as it is");
            return;
        }
        if (File.GetAttributes(FilePath).HasFlag(FileAttributes.ReadOnly))
        {
            // Said at the start, not at the first save that would have been lost.
            Log.Warning($"Preference file '{FilePath}' is read-only: this run's progress is not saved");
            SaveFailed(PreferenceProblemKind.ReadOnlyFile);
        }
        if (PreferenceFileFormat.TryRead(_format, bytes, Values)) return;
        CorruptCopyPath = KeepCorruptCopy();
        if (CorruptCopyPath == null)
        {
            // Without a copy the damaged file is the only evidence: it must not be overwritten either.
            Values.Clear();
            IsSavingEnabled = false;
            _reportedSaveFailure = true;
            Log.Warning($"Preference file '{FilePath}' is damaged and could not be copied aside; starting empty with saving off, so it is left as it is");
            Raise(new PreferenceProblem(PreferenceProblemKind.DamagedNotKept, FilePath));
            return;
        }
        Log.Warning($"Preference file '{FilePath}' is damaged; kept {Values.Count.ToString(CultureInfo.InvariantCulture)} entries that read intact (the whole file is kept as {Path.GetFileName(CorruptCopyPath)})");
        // The next save point writes a clean file in place of the damaged one.
        HasUnsavedChanges = true;
        Raise(new PreferenceProblem(PreferenceProblemKind.Damaged, FilePath, CorruptCopyPath));
    }

    private void TurnSavingOff(string message)
    {
        IsSavingEnabled = false;
        _reportedSaveFailure = true;
        Log.Error(message);
        Raise(new PreferenceProblem(PreferenceProblemKind.Unreadable, FilePath));
    }

    // "preferences.txt.20261224T213000Z.corrupt", then "-2", "-3", … for a second corrupt file in the same second.
    private string? KeepCorruptCopy()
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
