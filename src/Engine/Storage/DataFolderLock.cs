namespace Morvane.Engine.Storage;

/// <summary>
/// The lock one running game holds on its data folder, so a second instance cannot roll the first one's progress
/// back. It is an exclusive lock on a file in the folder, held by the open handle: the system drops it when the
/// process ends, however it ends, so a crash never leaves a stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "morvane.lock";

    private FileStream _stream;

    private DataFolderLock(string path, FileStream stream)
    {
        FilePath = path;
        _stream = stream;
    }

    /// <summary>Absolute path of the lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (created when missing). Returns null with <paramref name="problem"/>
    /// set when another process holds it or the folder cannot be written.
    /// </summary>
    public static DataFolderLock TryAcquire(string folder, out string problem, out bool heldElsewhere)
    {
        problem = null;
        heldElsewhere = false;
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows: either way a
            // second open fails while this handle lives.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid, 0, pid.Length);
            stream.Flush();
            return new DataFolderLock(path, stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            problem = "the game is already running on the data folder '" + Path.GetDirectoryName(path) + "'";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "the data folder '" + Path.GetDirectoryName(path) + "' cannot be locked: " + e.Message.TrimEnd('.');
            return null;
        }
    }

    /// <summary>Releases the lock (the file itself stays; it is reused by the next run).</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
