/*
 * Takes the data folder's lock file in a temporary folder and checks who gets it, what the file
 * holds and how a refusal is reported. TryAcquire returns a disposable lock, or null together with
 * a failure kind and a readable problem. Keeping the returned object holds the lock and disposing
 * it releases it, while the file stays. A separate theory checks how the data home is chosen from
 * the XDG value and the home folder.
 */
using Morvane.Engine.Storage;

namespace Morvane.Engine.Tests.Storage;

/// <summary>The data folder's lock within one process: held, released, stale, and a lock that cannot be taken.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private const string LockName = "morvane.lock";

    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-lock-").FullName;

    private string LockPath => Path.Combine(_dir, LockName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_held_lock_refuses_a_second_taker_until_it_is_released()
    {
        using (var first = DataFolderLock.TryAcquire(_dir, LockName, out var problem, out var failure))
        {
            // The problem text is passed as the assertion's message, so an unexpected refusal
            // explains itself.
            Assert.True(first != null, problem);
            Assert.Equal(DataFolderLockFailure.None, failure);
            Assert.Equal(LockPath, first.FilePath);
            // The holder's process id is in the file while it holds it (read by a program that takes no lock).
            Assert.Equal(Environment.ProcessId + "\n", ReadWithoutLock(LockPath));

            // Same process, same folder: the second attempt is refused as well, so the lock does
            // not merely compare process ids.
            Assert.Null(DataFolderLock.TryAcquire(_dir, LockName, out problem, out failure));
            Assert.Equal(DataFolderLockFailure.HeldElsewhere, failure);
            Assert.Contains("already running", problem);
        }
        // The file stays behind with the holder's process id; released, the folder can be taken again.
        Assert.Equal(Environment.ProcessId + "\n", File.ReadAllText(LockPath));
        using var again = DataFolderLock.TryAcquire(_dir, LockName, out var problemAgain, out _);
        Assert.True(again != null, problemAgain);
    }

    private static string ReadWithoutLock(string path)
    {
        // cat runs as a process of its own; .NET's file opening takes an advisory lock on Unix and
        // would collide with the holder's.
        using var cat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("cat", new[] { path }) { RedirectStandardOutput = true })!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var text = cat.StandardOutput.ReadToEnd();
        cat.WaitForExit();
        return text;
    }

    [Fact]
    public void A_lock_file_left_by_a_game_that_ended_is_taken_over()
    {
        // Nobody holds this file, so the id in it does not count. The old text is longer than the
        // new, so leftovers would show if the file were not truncated.
        File.WriteAllText(LockPath, "999999999\nleft over\n");
        using (var taken = DataFolderLock.TryAcquire(_dir, LockName, out var problem, out _)) Assert.True(taken != null, problem);
        Assert.Equal(Environment.ProcessId + "\n", File.ReadAllText(LockPath));
    }

    [Fact]
    public void A_missing_folder_is_created_and_locked()
    {
        var nested = Path.Combine(_dir, "a", "b");
        using var taken = DataFolderLock.TryAcquire(nested, LockName, out var problem, out _);
        Assert.True(taken != null, problem);
        Assert.True(File.Exists(Path.Combine(nested, LockName)));
    }

    [Fact]
    public void A_folder_or_a_link_in_the_locks_place_is_unlockable_and_named_and_a_linked_file_is_not_touched()
    {
        var elsewhere = Path.Combine(_dir, "elsewhere.txt");
        File.WriteAllText(elsewhere, "somebody's file\n");
        var cases = new (string Name, Action Make, string Says)[]
        {
            ("folder", () => Directory.CreateDirectory(LockPath), "is a folder"),
            ("dangling link", () => File.CreateSymbolicLink(LockPath, Path.Combine(_dir, "gone", "x.lock")), "is a link to"),
            ("link to a file", () => File.CreateSymbolicLink(LockPath, elsewhere), "is a link to"),
        };
        foreach (var (name, make, says) in cases)
        {
            make();
            Assert.True(DataFolderLock.TryAcquire(_dir, LockName, out var problem, out var failure) == null, name);
            // The name is in both tuples so that a failing comparison tells which case it was.
            Assert.Equal((name, DataFolderLockFailure.Unlockable), (name, failure));
            Assert.Contains(says, problem);
            Assert.DoesNotContain("already running", problem);
            // Cleared for the next case, which uses the same path. Only a real folder goes to
            // Directory.Delete; File.Delete removes a link itself and leaves its target.
            if (Directory.Exists(LockPath) && new FileInfo(LockPath).LinkTarget == null) Directory.Delete(LockPath);
            else File.Delete(LockPath);
        }
        Assert.Equal("somebody's file\n", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void A_folder_that_takes_no_files_at_all_is_read_only_not_unlockable()
    {
        // A data folder below a plain file can never be created, so nothing in it can be overwritten either.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        Assert.Null(DataFolderLock.TryAcquire(Path.Combine(blocker, "data"), LockName, out var problem, out var failure));
        Assert.Equal(DataFolderLockFailure.ReadOnlyFolder, failure);
        Assert.StartsWith($"the data folder '{Path.Combine(blocker, "data")}' cannot be created: ", problem);
    }

    [Theory]
    // $XDG_DATA_HOME, home folder, expected data home (null: the temp folder's .local/share)
    [InlineData("/data/xdg", "/home/p", "/data/xdg")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share")]
    [InlineData("", "/home/p", "/home/p/.local/share")]
    [InlineData(null, "/home/p", "/home/p/.local/share")]
    [InlineData(null, "", null)]
    [InlineData(null, null, null)]
    [InlineData("", "relative/home", null)]
    [InlineData("/data/xdg", null, "/data/xdg")]
    public void The_data_home_follows_the_XDG_rules(string xdgDataHome, string home, string expected)
    {
        // Attribute arguments must be constants, so null marks the rows that expect the temp
        // folder.
        expected ??= Path.Combine(Path.GetTempPath(), ".local", "share");
        // A relative or empty value counts as unset: "relative/xdg" with home "/home/p" gives
        // "/home/p/.local/share". An absolute one wins even with no home.
        Assert.Equal(expected, XdgPaths.DataHomeFrom(xdgDataHome, home));
    }
}
