/*
 * Tests the preference store against real files: round trips, interrupted and failing saves,
 * damaged or unreadable files, and saves that have nothing to write. A store loads its file when
 * constructed and writes it on Save, so most tests save with one instance and check with a new one
 * on the same path. Delegates passed to the constructor replace the writing, the reading or the
 * clock to force failures and fixed times. Log checks use a sink that keeps only messages
 * containing this test's path.
 */
using System.Text;
using CsCheck;
using Morvane.Engine.Logging;
using Morvane.Engine.Storage;

namespace Morvane.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The GUID keeps files apart and also makes the path a usable log filter, since tests running
    /// in parallel write to the same log.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "morvane-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "prefs.txt");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// A type of its own, so the store does not handle it: Save lets it through, whereas an
    /// IOException is caught and logged.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    [Fact]
    public void Round_trip_keeps_every_type_and_arbitrary_strings()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("gold", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("", "empty key");
        // The key holds the line break and tab that structure the file, and the escape character
        // itself. The value adds a surrogate pair, a lone surrogate, which UTF-8 cannot encode as
        // it is, and a NUL.
        store.SetString("line\nbreak\ttab\\slash", "\u00e9\ud83d\ude00 lone \ud800 \0 end");
        store.SetInt("retyped", 1);
        // Setting a key again with another type replaces the entry, so eight calls leave seven
        // entries.
        store.SetString("retyped", "now a string");
        store.Save();

        var loaded = new FilePreferenceStore(FilePath);
        Assert.Equal(7, loaded.Count);
        Assert.Equal(int.MinValue, loaded.GetInt("gold"));
        Assert.Equal(0.1f, loaded.GetFloat("volume"));
        Assert.True(float.IsNaN(loaded.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("inf"));
        Assert.Equal("empty key", loaded.GetString(""));
        Assert.Equal("\u00e9\ud83d\ude00 lone \ud800 \0 end", loaded.GetString("line\nbreak\ttab\\slash"));
        Assert.Equal("now a string", loaded.GetString("retyped"));
        Assert.Equal(-5, loaded.GetInt("retyped", -5)); // wrong type reads as the default
        Assert.Equal(7, loaded.GetInt("missing", 7));
    }

    [Fact]
    public void Any_strings_survive_a_round_trip()
    {
        var path = FilePath;
        // Any char at all, and a value may end in what the escaping itself writes.
        var ends = Gen.OneOfConst("", "\\", "\\u", "\\u12", "\t", "\n", "\0", "\ud800", "\u00ff");
        // Keys have 0 to 12 random chars; values have 0 to 30 plus one of the endings. Every
        // sample uses the same file, so sampling must stay on one thread.
        Gen.Select(Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 12],
                Gen.Select(Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 30], ends, (v, end) => v + end), Gen.Int, Gen.Float)
            .Sample((key, value, i, f) =>
            {
                var store = new FilePreferenceStore(path);
                // The constructor loads what the previous sample saved, so that has to be cleared
                // first.
                store.DeleteAll();
                store.SetString(key, value);
                // The suffixes keep the three entries apart; under one shared key each set would
                // replace the one before.
                store.SetInt(key + "#i", i);
                store.SetFloat(key + "#f", f);
                store.Save();
                var loaded = new FilePreferenceStore(path);
                var back = loaded.GetFloat(key + "#f");
                // Comparing bits tells -0 from 0, which == would not. NaN is checked by kind only,
                // so its exact bits may differ.
                var sameFloat = float.IsNaN(f) ? float.IsNaN(back)
                    : BitConverter.SingleToInt32Bits(back) == BitConverter.SingleToInt32Bits(f);
                return loaded.GetString(key) == value && loaded.GetInt(key + "#i") == i && sameFloat;
            }, iter: 200, threads: 1);
    }

    [Fact]
    public void Crash_in_the_middle_of_a_write_leaves_the_previous_file_readable()
    {
        var first = new FilePreferenceStore(FilePath);
        first.SetInt("level", 12);
        first.SetString("name", "old");
        first.Save();

        // Stands in for the step that writes the bytes: half of them reach the stream, then the
        // exception ends the save as a crash would.
        var crashing = new FilePreferenceStore(FilePath, (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            stream.Flush();
            throw new SimulatedCrash();
        });
        crashing.SetInt("level", 13);
        // The long value makes even the half-written part larger than the old file, so writing in
        // place would visibly destroy it.
        crashing.SetString("name", new string('x', 5000));
        Assert.Throws<SimulatedCrash>(crashing.Save);

        var reloaded = new FilePreferenceStore(FilePath);
        // Both old values survive, which requires the new content to go to another file before it
        // replaces this one.
        Assert.Equal(12, reloaded.GetInt("level"));
        Assert.Equal("old", reloaded.GetString("name"));

        // The next successful save replaces both the file and the half-written leftover.
        reloaded.SetInt("level", 14);
        reloaded.Save();
        Assert.Equal(14, new FilePreferenceStore(FilePath).GetInt("level"));
    }

    [Fact]
    public void Disk_failure_during_save_is_logged_and_keeps_the_old_file()
    {
        var first = new FilePreferenceStore(FilePath);
        first.SetInt("a", 1);
        first.Save();
        // Fails before any byte is written, with the exception type that Save reports through the
        // log instead of throwing.
        var failing = new FilePreferenceStore(FilePath, (_, _) => throw new IOException("disk full"));
        failing.SetInt("a", 2);
        var sink = new CapturingLogSink(FilePath);
        Log.AddSink(sink);
        try
        {
            failing.Save();
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Single(sink.Messages, m => m.Level == LogLevel.Error);
        // After the failure memory keeps the new value while the disk keeps the old one, and the
        // temporary file is gone.
        Assert.Equal(2, failing.GetInt("a"));
        Assert.Equal(1, new FilePreferenceStore(FilePath).GetInt("a"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// A well-formed file is a header line, then one line per entry with type, key and value
    /// separated by tabs, then an end line with the entry count. Each row breaks one of these
    /// rules.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("morvane-preferences 1\ni\tlevel\t12\n")]               // cut off before the end line
    [InlineData("morvane-preferences 1\ni\tlevel\tabc\nend\t1\n")]      // bad number
    [InlineData("morvane-preferences 1\ni\tlevel\t12\nend\t2\n")]       // count mismatch
    [InlineData("morvane-preferences 1\ns\tbad\\q\tx\nend\t1\n")]        // bad escape
    [InlineData("morvane-preferences 2\nend\t0\n")]                         // another header
    [InlineData("morvane-preferences 1\ni\ta\t1\ni\tb\t2\nx\tc\t3\nend\t3\n")] // a bad line after good ones
    public void Corrupt_file_loads_empty_with_one_warning(string contents)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, contents, new UTF8Encoding(false));
        var sink = new CapturingLogSink(FilePath);
        // Loading happens in the constructor, so the sink must be in place before the store is
        // created.
        Log.AddSink(sink);
        FilePreferenceStore store;
        try
        {
            store = new FilePreferenceStore(FilePath);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // Nothing is kept from a damaged file: the last row has two good entries before the bad
        // line and still gives 0.
        Assert.Equal(0, store.Count);
        Assert.Single(sink.Messages, m => m.Level == LogLevel.Warning);
        // The damaged text is preserved unchanged in the copy, so a later save cannot lose it.
        Assert.Equal(contents, File.ReadAllText(store.CorruptCopyPath));
    }

    [Fact]
    public void Each_corrupt_file_gets_its_own_stamped_copy_and_earlier_copies_are_kept()
    {
        Directory.CreateDirectory(_dir);
        // With the time standing still all three copies want the same name, which forces the -2
        // and -3 suffixes.
        var now = new DateTime(2026, 12, 24, 21, 30, 0, DateTimeKind.Utc);
        var copies = new List<string>();
        foreach (var contents in new[] { "first damage", "second damage", "third damage" })
        {
            File.WriteAllText(FilePath, contents);
            var store = new FilePreferenceStore(FilePath, clock: () => now);
            // Recorded at once, because the next round creates a new store with its own copy path.
            copies.Add(store.CorruptCopyPath);
            // The fresh start is saved over the damaged file, as the game does at its next save.
            store.SetInt("level", 1);
            store.Save();
        }
        Assert.Equal(new[] { "prefs.txt.20261224T213000Z.corrupt", "prefs.txt.20261224T213000Z-2.corrupt", "prefs.txt.20261224T213000Z-3.corrupt" },
            copies.Select(Path.GetFileName));
        Assert.Equal(new[] { "first damage", "second damage", "third damage" }, copies.Select(File.ReadAllText));
    }

    [Fact]
    public void A_file_that_exists_but_cannot_be_read_is_never_overwritten()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "progress this run cannot read");
        var sink = new CapturingLogSink(FilePath);
        Log.AddSink(sink);
        try
        {
            // The file is there but reading it fails, which differs from a missing file: starting
            // empty and saving would wipe out content that may be good.
            var store = new FilePreferenceStore(FilePath, readFile: _ => throw new UnauthorizedAccessException("Permission denied"));
            Assert.False(store.IsSavingEnabled);
            // Gives the saves something to write; with no change they would skip the file anyway
            // and prove nothing.
            store.SetInt("level", 1);
            store.Save();
            store.Save();
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Equal("progress this run cannot read", File.ReadAllText(FilePath));
        // No corrupt copy and no temporary file may appear either.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_dir));
        Assert.Contains(sink.Messages, m => m.Level == LogLevel.Error && m.Message.Contains("saving off"));
        // Said once, not at every save.
        Assert.Single(sink.Messages, m => m.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_save_with_nothing_changed_writes_nothing()
    {
        var writes = 0;
        // Counts the writes but still passes the bytes on, so the saves finish normally.
        var store = new FilePreferenceStore(FilePath, (stream, bytes) =>
        {
            writes++;
            stream.Write(bytes, 0, bytes.Length);
        });
        store.SetInt("level", 3);
        store.Save();
        // Setting an equal value or deleting an absent key does not count as a change, so the next
        // Save skips writing.
        store.SetInt("level", 3);
        store.DeleteKey("never there");
        store.Save();
        Assert.Equal(1, writes);
        store.SetInt("level", 4);
        store.Save();
        Assert.Equal(2, writes);
        // A freshly loaded store has nothing to write either.
        new FilePreferenceStore(FilePath, (_, _) => writes++).Save();
        Assert.Equal(2, writes);
    }

    [Fact]
    public void A_saved_empty_store_reloads_empty_and_not_as_corrupt()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.Save();
        // Removing the saved entry is a change, so this Save does write. The result must still be
        // a complete file, since a zero-length one counts as corrupt.
        store.DeleteAll();
        store.Save();

        var sink = new CapturingLogSink(FilePath);
        Log.AddSink(sink);
        FilePreferenceStore loaded;
        try
        {
            loaded = new FilePreferenceStore(FilePath);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Equal(0, loaded.Count);
        Assert.Empty(sink.Messages);
        // A second file here would be a corrupt copy or a leftover from saving.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void Missing_file_is_an_empty_store_and_the_folder_is_created_on_save()
    {
        var nested = Path.Combine(_dir, "a", "b", "prefs.txt");
        var store = new FilePreferenceStore(nested);
        Assert.Equal(0, store.Count);
        // Loading alone must not create folders; only the Save below does.
        Assert.False(Directory.Exists(Path.GetDirectoryName(nested)));
        store.SetFloat("x", 1.5f);
        store.DeleteKey("x");
        store.SetInt("y", 3);
        store.Save();
        var loaded = new FilePreferenceStore(nested);
        Assert.False(loaded.HasKey("x"));
        Assert.True(loaded.HasKey("y"));
    }
}
