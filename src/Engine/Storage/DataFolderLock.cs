namespace Morvane.Engine.Storage;

/// <summary>Why <see cref="DataFolderLock.TryAcquire"/> returned no lock.</summary>
public enum DataFolderLockFailure
{
    /// <summary>The lock was taken.</summary>
    None,

    /// <summary>Another running game holds the folder's lock.</summary>
    HeldElsewhere,

    /// <summary>The folder takes files, but its lock cannot be taken (the lock's name is a folder, a link or a file that cannot be opened).</summary>
    Unlockable,

    /// <summary>Nothing can be written in the folder at all (a read-only folder or disk, or a folder that cannot be created), so there is nothing to protect.</summary>
    ReadOnlyFolder,
}

/// <summary>
/// The lock one running game holds on its data folder, so a second instance cannot roll the first one's progress
/// back. It is an exclusive lock on a file in the folder, held by the open handle: the system drops it when the
/// process ends, however it ends, so a crash never leaves a stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private FileStream? _stream;

    private DataFolderLock(string path, FileStream stream)
    {
        FilePath = path;
        _stream = stream;
    }

    /// <summary>Absolute path of the lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (created when missing), held on its file <paramref name="fileName"/>. Returns null with <paramref name="problem"/>
    /// set and <paramref name="failure"/> saying why: another process holds it, the lock file cannot be taken, or the
    /// folder takes no files at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, string fileName, out string? problem, out DataFolderLockFailure failure)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        problem = null;
        failure = DataFolderLockFailure.None;
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, fileName);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = DataFolderLockFailure.ReadOnlyFolder;
            problem = $"the data folder '{full}' cannot be created: {Reason(e)}";
            return null;
        }
        // A link would be followed to wherever it points, and that file emptied for the process id; anything but a
        // plain file in the lock's place is left alone and named.
        var odd = OddEntry(path);
        if (odd != null)
        {
            failure = DataFolderLockFailure.Unlockable;
            problem = $"the data folder '{full}' cannot be locked: '{path}' is {odd}, not the lock file; remove it and start again";
            return null;
        }
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows: either way a
            // second open fails while this handle lives.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid, 0, pid.Length);
            stream.Flush();
            return new DataFolderLock(path, stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e, path))
        {
            failure = DataFolderLockFailure.HeldElsewhere;
            problem = $"the game is already running on the data folder '{full}'";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = TakesFiles(full, fileName) ? DataFolderLockFailure.Unlockable : DataFolderLockFailure.ReadOnlyFolder;
            problem = failure == DataFolderLockFailure.ReadOnlyFolder
                ? $"the data folder '{full}' is read-only: {Reason(e)}"
                : $"the data folder '{full}' cannot be locked: {Reason(e)}";
            return null;
        }
    }

    // The sharing violation of a second open; the lock file is a plain file by now, so no other failure looks like it.
    private static bool IsHeldElsewhere(IOException e, string path) =>
        e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException
        && (e.HResult == SharingViolation || File.Exists(path));

    private const int SharingViolation = unchecked((int)0x80070020);

    /// <summary>What stands in the lock's place when it is not a plain file: a link (even one to nothing) or a folder; null otherwise.</summary>
    private static string? OddEntry(string path)
    {
        var target = new FileInfo(path).LinkTarget;
        if (target != null) return $"a link to '{target}'";
        return Directory.Exists(path) ? "a folder" : null;
    }

    // Whether a new file can be made in the folder: a read-only folder needs no lock, nothing there can be overwritten.
    private static bool TakesFiles(string folder, string fileName)
    {
        var probe = Path.Combine(folder, $".{fileName}.{Environment.ProcessId}.probe");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    /// <summary>Releases the lock (the file itself stays; it is reused by the next run).</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
