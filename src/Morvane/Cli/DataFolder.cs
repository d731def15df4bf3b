using Morvane.Engine.Storage;

namespace Morvane.Cli;

/// <summary>
/// The data folder a window command runs on: a folder named with --data, the player's own folder, or a scratch
/// copy of the player's folder that is thrown away afterwards (captures must never change the player's save).
/// The first two are locked for the run, so a second game on the same folder stops before it can overwrite anything.
/// </summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>
    /// Process exit code when the data folder cannot be locked: another running game holds it, or its lock file
    /// cannot be taken (a second game could then write its older progress over this one's).
    /// </summary>
    public const int AlreadyRunningExitCode = 5;

    private DataFolderLock? _lock;
    private readonly bool _scratch;

    // The folder this process runs on, for the crash report of a failure on any thread; null before one is open and
    // after a scratch copy is gone. The executable runs one command, so one folder, per process.
    private static volatile string? s_InUse;

    /// <summary>The data folder this run uses, or null when it has none (a text command, or a capture's copy that is gone).</summary>
    public static string? InUse => s_InUse;

    private DataFolder(string path, DataFolderLock? folderLock, bool scratch)
    {
        Path = path;
        _lock = folderLock;
        _scratch = scratch;
    }

    /// <summary>Absolute path of the folder in use.</summary>
    public string Path { get; }

    /// <summary>The game's preference file in this folder, loaded now.</summary>
    public FilePreferenceStore OpenPreferences() => GameFiles.OpenPreferences(GameFiles.PreferencesPath(Path));

    /// <summary>
    /// Uses <paramref name="named"/> when given, else the player's folder, and locks it. Null when another game
    /// holds it (<paramref name="exitCode"/> 0 when <paramref name="bringRunningForward"/> brought that game to the
    /// front, else the message printed on standard error and <see cref="AlreadyRunningExitCode"/>) or when its lock
    /// cannot be taken (the message and <see cref="AlreadyRunningExitCode"/>). A folder that takes no files at all
    /// runs unlocked: nothing in it can be overwritten, and the store reports each save it cannot make.
    /// </summary>
    public static DataFolder? OpenLocked(string? named, out int exitCode, Func<string, bool>? bringRunningForward = null)
    {
        exitCode = 0;
        var path = System.IO.Path.GetFullPath(named ?? GameFiles.PlayerDataDirectory);
        var folderLock = DataFolderLock.TryAcquire(path, GameFiles.LockFileName, out var problem, out var failure);
        if (folderLock == null && failure != DataFolderLockFailure.ReadOnlyFolder)
        {
            if (failure == DataFolderLockFailure.HeldElsewhere && bringRunningForward != null && bringRunningForward(path))
            {
                Console.WriteLine("Morvane is already running on this data folder: its window was brought to the front.");
                return null;
            }
            Console.Error.WriteLine($"error: {problem}");
            exitCode = AlreadyRunningExitCode;
            return null;
        }
        if (folderLock == null) Console.Error.WriteLine($"warning: {problem}; playing without the lock, and nothing can be saved");
        s_InUse = path;
        return new DataFolder(path, folderLock, scratch: false);
    }

    /// <summary>A fresh temporary folder holding a copy of the player's files (not their log); deleted on dispose.</summary>
    public static DataFolder OpenScratchCopy()
    {
        var scratch = Directory.CreateTempSubdirectory("morvane-scratch-").FullName;
        CopyPlayerFiles(GameFiles.PlayerDataDirectory, scratch);
        s_InUse = scratch;
        return new DataFolder(scratch, null, scratch: true);
    }

    // Only what the game reads back; a file that cannot be read is left out (the copy is a courtesy, the player's
    // folder is never touched either way).
    private static void CopyPlayerFiles(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var name = System.IO.Path.GetFileName(file);
            if (name == GameFiles.LockFileName || name.EndsWith(".tmp", StringComparison.Ordinal)) continue;
            try
            {
                File.Copy(file, System.IO.Path.Combine(to, name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"warning: '{file}' could not be copied for the capture: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
        if (!_scratch) return;
        s_InUse = null;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover scratch folder in the temp directory is harmless.
        }
    }
}
