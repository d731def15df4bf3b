/*
 * Tests a key-value preference file against round trips, crashes, failing disks, damage and
 * unusual things in its place. The store loads in its constructor, changes live in memory, and
 * Save writes them to a temporary file that then replaces the old one, but only if something
 * changed. Tests reach rare conditions through the constructor's optional write, read and clock
 * functions. Trouble with the file is recorded as a PreferenceProblem in Problems and logged, and
 * IsSavingEnabled is false when the existing file could be neither read nor copied aside. Results
 * are mostly checked by opening another store on the same path.
 */
using System.Text;
using CsCheck;
using Morvane.Engine.Logging;
using Morvane.Engine.Storage;

namespace Morvane.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    // The name the game gives its preference files; the header line is this and the format's version.
    private const string Format = "morvane-preferences";

    /// <summary>
    /// Unique to the test and part of FilePath, which CapturingLogSink uses to pick this test's
    /// messages out of the shared log.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "morvane-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "prefs.txt");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Not an IOException or UnauthorizedAccessException, the kinds Save reports as a failing disk,
    /// so it escapes Save as a sudden end would.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    [Fact]
    public void Round_trip_keeps_every_type_and_arbitrary_strings()
    {
        var store = new FilePreferenceStore(FilePath, Format);
        store.SetInt("gold", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("", "empty key");
        // Key and value contain the characters the format uses as separators and for escaping, and
        // a lone surrogate, which UTF-8 cannot encode; without escaping the line would split or
        // lose characters.
        store.SetString("line\nbreak\ttab\\slash", "\u00e9\ud83d\ude00 lone \ud800 \0 end");
        store.SetInt("retyped", 1);
        store.SetString("retyped", "now a string");
        store.Save();

        var loaded = new FilePreferenceStore(FilePath, Format);
        // Eight sets but seven keys: setting "retyped" as a string replaces its int.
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
        Gen.Select(Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 12],
                Gen.Select(Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 30], ends, (v, end) => v + end), Gen.Int, Gen.Float)
            .Sample((key, value, i, f) =>
            {
                var store = new FilePreferenceStore(path, Format);
                // The path still holds the previous sample's file, which the constructor loaded;
                // its entries go first.
                store.DeleteAll();
                store.SetString(key, value);
                // The suffixes keep the three keys apart for any generated key, so none overwrites
                // another.
                store.SetInt(key + "#i", i);
                store.SetFloat(key + "#f", f);
                store.Save();
                var loaded = new FilePreferenceStore(path, Format);
                var back = loaded.GetFloat(key + "#f");
                // Comparing bits tells -0 from 0, which == would not. NaN is only required to stay
                // NaN, whatever its bits.
                var sameFloat = float.IsNaN(f) ? float.IsNaN(back)
                    : BitConverter.SingleToInt32Bits(back) == BitConverter.SingleToInt32Bits(f);
                return loaded.GetString(key) == value && loaded.GetInt(key + "#i") == i && sameFloat;
            }, iter: 200, threads: 1);
    }

    [Fact]
    public void Crash_in_the_middle_of_a_write_leaves_the_previous_file_readable()
    {
        var first = new FilePreferenceStore(FilePath, Format);
        first.SetInt("level", 12);
        first.SetString("name", "old");
        first.Save();

        // The third argument replaces the final writing of the bytes: half of them reach the
        // stream, then the run ends.
        var crashing = new FilePreferenceStore(FilePath, Format, (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            stream.Flush();
            throw new SimulatedCrash();
        });
        crashing.SetInt("level", 13);
        crashing.SetString("name", new string('x', 5000));
        Assert.Throws<SimulatedCrash>(crashing.Save);

        // The half-written bytes went to another file than FilePath, so the old entries read back
        // whole: 12 and "old", not 13.
        var reloaded = new FilePreferenceStore(FilePath, Format);
        Assert.Equal(12, reloaded.GetInt("level"));
        Assert.Equal("old", reloaded.GetString("name"));

        // The next successful save replaces both the file and the half-written leftover.
        reloaded.SetInt("level", 14);
        reloaded.Save();
        Assert.Equal(14, new FilePreferenceStore(FilePath, Format).GetInt("level"));
    }

    /// <summary>
    /// Several rows share the type IOException and differ in message and code, so the type alone
    /// cannot decide the kind: a full disk and an exceeded quota give DiskFull, a read-only file
    /// system gives NotWritable, just as a denied access does.
    /// </summary>
    public static TheoryData<string, Exception, PreferenceProblemKind> FailingDisks => new()
    {
        { "full", new IOException("No space left on device", 28), PreferenceProblemKind.DiskFull },
        { "over quota", new IOException("Disk quota exceeded", 122), PreferenceProblemKind.DiskFull },
        { "read-only file system", new IOException("Read-only file system", 30), PreferenceProblemKind.NotWritable },
        { "no permission", new UnauthorizedAccessException("Access denied"), PreferenceProblemKind.NotWritable },
        { "other", new IOException("Input/output error", 5), PreferenceProblemKind.WriteFailed },
    };

    [Theory]
    [MemberData(nameof(FailingDisks))]
    public void Failing_disk_keeps_the_old_file_tells_once_and_the_next_save_point_retries(string disk, Exception failure,
        PreferenceProblemKind expected)
    {
        var first = new FilePreferenceStore(FilePath, Format);
        first.SetInt("a", 1);
        first.Save();
        // Shared with the write function below: setting it to false later repairs the disk for the
        // same store.
        var failing = true;
        var store = new FilePreferenceStore(FilePath, Format, (stream, bytes) =>
        {
            if (failing) throw failure;
            stream.Write(bytes, 0, bytes.Length);
        });
        var raised = new List<PreferenceProblem>();
        store.ProblemRaised += raised.Add;
        store.SetInt("a", 2);
        var sink = new CapturingLogSink(FilePath);
        Log.AddSink(sink);
        try
        {
            store.Save();
            store.SetInt("b", 3);
            store.Save();
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // Each failing Save logs an error, hence two, while the problem is raised and recorded
        // once.
        Assert.Equal(2, sink.Messages.Count(m => m.Level == LogLevel.Error));
        Assert.Equal(new[] { new PreferenceProblem(expected, FilePath) }, raised);
        Assert.Equal(raised, store.Problems);
        // Memory has the new value and the disk the old one; a failed save loses neither.
        Assert.Equal(2, store.GetInt("a"));
        Assert.Equal(1, new FilePreferenceStore(FilePath, Format).GetInt("a"));
        // The failed attempt removes its temporary file; disk is only the message that names the
        // row.
        Assert.False(File.Exists(FilePath + ".tmp"), disk);

        // Room again: the next save point writes what the run kept in memory, without another word.
        failing = false;
        // No Set call comes between the last failure and this save: the failed ones must leave the
        // store marked as changed, or nothing would be written.
        store.Save();
        var reloaded = new FilePreferenceStore(FilePath, Format);
        Assert.Equal((2, 3), (reloaded.GetInt("a"), reloaded.GetInt("b")));
        Assert.Single(raised);
    }

    // A save of three entries, sorted: "PlayerData" (a secure record's line), "gold", "level".
    private static byte[] GoodFile()
    {
        // A static method cannot use _dir, so it works in a folder of its own; the bytes are read
        // before finally deletes it.
        var dir = Path.Combine(Path.GetTempPath(), "morvane-prefs-good-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new FilePreferenceStore(Path.Combine(dir, "p.txt"), Format);
            store.SetString("PlayerData", "rBKpxJGFc1OdVTn1w8NH0ZJ+Qy3Ohx3Tq/9nsOdeOvhUCTs\u00e9=");
            store.SetInt("gold", 250);
            store.SetInt("level", 7);
            store.Save();
            return File.ReadAllBytes(store.FilePath);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    /// <summary>
    /// Latin-1 maps each byte to one character and back, so text can be replaced without altering
    /// other bytes, even ones that are not valid UTF-8.
    /// </summary>
    private static byte[] Replace(byte[] file, string from, string to) =>
        Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(file).Replace(from, to));

    /// <summary>
    /// Each entry turns the good file's bytes into a damaged version; those that discard their
    /// argument supply the whole contents themselves. The theory refers to them by name because
    /// attribute arguments cannot be functions. The cut at "level" + 7 keeps the five letters, the
    /// tab and the digit 7, so the value looks complete but the rest of its line is gone.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> s_Damages = new()
    {
        ["missing final newline"] = f => f[..^1],
        ["a line cut mid-way"] = f => f[..(Encoding.Latin1.GetString(f).IndexOf("level", StringComparison.Ordinal) + 7)],
        ["one bad line among good ones"] = f => Replace(f, "250", "251"),
        ["a control character on a counter line"] = f => Replace(f, "250", "2\u00015"),
        ["a flipped header byte"] = f => Replace(f, "morvane-preferences", "morvane-preferenbes"),
        ["a lost end line"] = f => Replace(f, "end\t3", "end\t4"),
        ["invalid UTF-8 on a line"] = f => Replace(f, "gold\t250", "gold\t2\u00ff0"),
        ["a duplicated line"] = f => Replace(f, "i\tlevel", "i\tgold"),
        ["garbage"] = _ => Ascii("garbage"),
        ["empty"] = _ => [],
        ["first format, a bad number"] = _ => Ascii("morvane-preferences 1\ns\tPlayerData\tx\ni\tgold\tabc\ni\tlevel\t7\nend\t3\n"),
        ["first format, invalid UTF-8 in a value"] = _ => Encoding.Latin1.GetBytes("morvane-preferences 1\ns\tPlayerData\tx\ns\tname\t\u00ff\ni\tlevel\t7\nend\t3\n"),
        ["first format, cut before the end line"] = _ => Ascii("morvane-preferences 1\ns\tPlayerData\tx\ni\tlevel\t7\n"),
    };

    /// <summary>
    /// Entries are judged line by line. With 250 changed to 251 the number still parses, yet gold
    /// is dropped, so the line's check must catch it. A wrong header or end count costs no entry.
    /// </summary>
    [Theory]
    [InlineData("missing final newline", "PlayerData gold level")]
    [InlineData("a line cut mid-way", "PlayerData gold")]
    [InlineData("one bad line among good ones", "PlayerData level")]
    [InlineData("a control character on a counter line", "PlayerData level")]
    [InlineData("a flipped header byte", "PlayerData gold level")]
    [InlineData("a lost end line", "PlayerData gold level")]
    [InlineData("invalid UTF-8 on a line", "PlayerData level")]
    [InlineData("a duplicated line", "PlayerData gold")]
    [InlineData("garbage", "")]
    [InlineData("empty", "")]
    [InlineData("first format, a bad number", "PlayerData level")]
    [InlineData("first format, invalid UTF-8 in a value", "PlayerData level")]
    [InlineData("first format, cut before the end line", "PlayerData level")]
    public void Damaged_file_keeps_the_entries_that_read_and_a_copy_of_the_whole(string damage, string kept)
    {
        Directory.CreateDirectory(_dir);
        var contents = s_Damages[damage](GoodFile());
        File.WriteAllBytes(FilePath, contents);
        // The sink is added before the constructor runs, because loading, and so the warning,
        // happens there.
        var sink = new CapturingLogSink(FilePath);
        Log.AddSink(sink);
        FilePreferenceStore store;
        try
        {
            store = new FilePreferenceStore(FilePath, Format);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Equal(kept, string.Join(" ", store.Keys.Order(StringComparer.Ordinal)));
        // An entry that was kept must have its true value. In the duplicated-line case the second
        // gold line says 7, and must not replace the first one's 250.
        if (store.HasKey("gold")) Assert.Equal(250, store.GetInt("gold"));
        if (store.HasKey("level")) Assert.Equal(7, store.GetInt("level"));
        // A byte that is not UTF-8 is damage, never read as a replacement character.
        Assert.DoesNotContain(store.Keys, k => store.GetString(k).Contains('\uFFFD'));
        Assert.Single(sink.Messages, m => m.Level == LogLevel.Warning);
        // Byte for byte the damaged contents, including the lines that could not be read.
        Assert.Equal(contents, File.ReadAllBytes(store.CorruptCopyPath));
        Assert.Equal(new[] { new PreferenceProblem(PreferenceProblemKind.Damaged, FilePath, store.CorruptCopyPath) }, store.Problems);

        // With the copy kept, saving goes on: the next save point writes a clean file of what was kept.
        Assert.True(store.IsSavingEnabled);
        // Nothing was set since loading, yet this writes: a load that found damage counts as a
        // change.
        store.Save();
        var again = new FilePreferenceStore(FilePath, Format);
        Assert.Empty(again.Problems);
        Assert.Equal(kept, string.Join(" ", again.Keys.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void A_file_of_the_first_format_reads_whole_and_is_rewritten_sealed_at_the_next_change()
    {
        Directory.CreateDirectory(_dir);
        // Written by the first version of the game: no seals.
        File.WriteAllText(FilePath, "morvane-preferences 1\ns\tPlayerData\tx\\u00e9\ni\tgold\t250\nf\tvolume\t0.5\nend\t3\n");
        var store = new FilePreferenceStore(FilePath, Format);
        Assert.Empty(store.Problems);
        Assert.Equal(("x\u00e9", 250, 0.5f), (store.GetString("PlayerData"), store.GetInt("gold"), store.GetFloat("volume")));
        store.SetInt("gold", 300);
        store.Save();
        Assert.StartsWith("morvane-preferences 2\n", File.ReadAllText(FilePath));
        Assert.Equal(300, new FilePreferenceStore(FilePath, Format).GetInt("gold"));
        // One file only: an older format is not damage, so no copy is set aside.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void When_the_damaged_file_cannot_be_copied_aside_saving_stays_off_and_the_file_is_left_as_it_is()
    {
        Directory.CreateDirectory(_dir);
        // The copy's name contains the clock's time, so a fixed clock makes it known beforehand.
        var now = new DateTime(2026, 12, 24, 21, 30, 0, DateTimeKind.Utc);
        // A folder where the copy would go: the copy fails.
        Directory.CreateDirectory(FilePath + ".20261224T213000Z.corrupt");
        var damaged = s_Damages["one bad line among good ones"](GoodFile());
        File.WriteAllBytes(FilePath, damaged);
        var store = new FilePreferenceStore(FilePath, Format, clock: () => now);
        Assert.False(store.IsSavingEnabled);
        Assert.Null(store.CorruptCopyPath);
        // Two of the entries would still read, but without a copy nothing is taken from the file.
        Assert.Equal(0, store.Count);
        Assert.Equal(new[] { new PreferenceProblem(PreferenceProblemKind.DamagedNotKept, FilePath) }, store.Problems);
        store.SetInt("level", 1);
        var sink = new CapturingLogSink(FilePath);
        Log.AddSink(sink);
        // The log says at the first save point that saving is off, and only then.
        bool SaidOff(int times) => sink.Messages.Count(m => m.Level == LogLevel.Warning && m.Message.StartsWith("Saving is off for this run")) == times;
        try
        {
            store.Save();
            Assert.True(SaidOff(1));
            store.Save();
            Assert.True(SaidOff(1));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Equal(damaged, File.ReadAllBytes(FilePath));
        Assert.Single(store.Problems);
    }

    [Fact]
    public void Each_corrupt_file_gets_its_own_stamped_copy_and_earlier_copies_are_kept()
    {
        Directory.CreateDirectory(_dir);
        // One fixed time for all three rounds, so the stamps are equal and only the suffix -2 or
        // -3 keeps a copy from overwriting an earlier one.
        var now = new DateTime(2026, 12, 24, 21, 30, 0, DateTimeKind.Utc);
        var copies = new List<string>();
        foreach (var contents in new[] { "first damage", "second damage", "third damage" })
        {
            File.WriteAllText(FilePath, contents);
            var store = new FilePreferenceStore(FilePath, Format, clock: () => now);
            copies.Add(store.CorruptCopyPath);
            // The fresh start is saved over the damaged file, as the game does at its next save.
            store.SetInt("level", 1);
            store.Save();
        }
        Assert.Equal(new[] { "prefs.txt.20261224T213000Z.corrupt", "prefs.txt.20261224T213000Z-2.corrupt", "prefs.txt.20261224T213000Z-3.corrupt" },
            copies.Select(Path.GetFileName));
        Assert.Equal(new[] { "first damage", "second damage", "third damage" }, copies.Select(File.ReadAllText));
    }

    [Theory]
    [InlineData("no permission")]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    public async Task Anything_in_the_files_place_that_cannot_be_read_is_never_overwritten(string what)
    {
        Directory.CreateDirectory(_dir);
        Func<string, byte[]> readFile = null;
        switch (what)
        {
            case "no permission":
                File.WriteAllText(FilePath, "progress this run cannot read");
                // Thrown by the read function rather than by file permissions, so the case does
                // not depend on the account that runs the tests.
                readFile = _ => throw new UnauthorizedAccessException("Permission denied");
                break;
            case "a folder":
                Directory.CreateDirectory(FilePath);
                break;
            default:
                NamedPipe.Make(FilePath);
                break;
        }
        var sink = new CapturingLogSink(FilePath);
        Log.AddSink(sink);
        FilePreferenceStore store = null;
        try
        {
            // A pipe is never opened: opening it would wait for a writer for ever.
            await NamedPipe.MustNotBlock(() => store = new FilePreferenceStore(FilePath, Format, readFile: readFile));
            Assert.False(store.IsSavingEnabled);
            store.SetInt("level", 1);
            store.Save();
            store.Save();
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // No temporary file and no corrupt copy beside it: what cannot be read is not copied
        // either.
        Assert.Equal(new[] { FilePath }, Directory.GetFileSystemEntries(_dir));
        if (what == "no permission") Assert.Equal("progress this run cannot read", File.ReadAllText(FilePath));
        else Assert.Equal(what == "a folder" ? FileKind.Directory : FileKind.Special, FileProbe.Kind(FilePath));
        Assert.Contains(sink.Messages, m => m.Level == LogLevel.Error && m.Message.Contains("saving off"));
        // Said once, not at every save.
        Assert.Single(sink.Messages, m => m.Level == LogLevel.Warning);
        Assert.Equal(new[] { new PreferenceProblem(PreferenceProblemKind.Unreadable, FilePath) }, store.Problems);
    }

    [Fact]
    public void A_read_only_save_file_is_read_but_never_written_and_said_once()
    {
        var first = new FilePreferenceStore(FilePath, Format);
        first.SetInt("level", 4);
        first.Save();
        var before = File.ReadAllBytes(FilePath);
        File.SetAttributes(FilePath, FileAttributes.ReadOnly);
        // The attribute is cleared even after a failed assertion, because a read-only file can
        // keep Dispose from deleting the folder.
        try
        {
            var store = new FilePreferenceStore(FilePath, Format);
            Assert.Equal(4, store.GetInt("level"));
            Assert.Equal(new[] { new PreferenceProblem(PreferenceProblemKind.ReadOnlyFile, FilePath) }, store.Problems);
            store.SetInt("level", 5);
            store.Save();
            store.Save();
            // Replacing a file by a rename needs no write permission on the file itself on Unix,
            // so the store has to look at the attribute before saving.
            Assert.Equal(before, File.ReadAllBytes(FilePath));
            Assert.Single(store.Problems);

            // Made writable again while the game runs: the next save point keeps the progress.
            File.SetAttributes(FilePath, FileAttributes.Normal);
            // The store still has 5 as an unsaved change from the refused saves, so no new Set is
            // needed.
            store.Save();
            Assert.Equal(5, new FilePreferenceStore(FilePath, Format).GetInt("level"));

            // Made read-only while the game runs: the next save point writes nothing and says so, once.
            var later = new FilePreferenceStore(FilePath, Format);
            // Writable at this moment, so loading has nothing to report; the problem below arises
            // in Save.
            Assert.Empty(later.Problems);
            File.SetAttributes(FilePath, FileAttributes.ReadOnly);
            later.SetInt("level", 6);
            later.Save();
            later.Save();
            Assert.Equal(new[] { new PreferenceProblem(PreferenceProblemKind.ReadOnlyFile, FilePath) }, later.Problems);
            Assert.Equal(5, new FilePreferenceStore(FilePath, Format).GetInt("level"));
        }
        finally
        {
            File.SetAttributes(FilePath, FileAttributes.Normal);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_symlinked_save_is_written_through_to_its_target(bool linkToALink)
    {
        var elsewhere = Path.Combine(_dir, "synced", "real-prefs.txt");
        var first = new FilePreferenceStore(elsewhere, Format);
        first.SetInt("level", 4);
        first.Save();
        var middle = Path.Combine(_dir, "synced", "middle-link");
        // A relative link is resolved from the folder the link is in: middle-link sits beside its
        // target, so the bare name is enough, while FilePath one level up needs the synced prefix.
        if (linkToALink) File.CreateSymbolicLink(middle, "real-prefs.txt");
        File.CreateSymbolicLink(FilePath, Path.Combine("synced", linkToALink ? "middle-link" : "real-prefs.txt"));

        var store = new FilePreferenceStore(FilePath, Format);
        Assert.Equal(4, store.GetInt("level"));
        store.SetInt("level", 5);
        store.Save();

        // Still a link: moving the new file onto FilePath would have replaced the link and left
        // the target at 4.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(5, new FilePreferenceStore(elsewhere, Format).GetInt("level"));
        // The temp file went next to the target, and nothing was left behind either side.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_dir));
        Assert.Equal(linkToALink ? new[] { middle, elsewhere } : new[] { elsewhere },
            Directory.GetFiles(Path.GetDirectoryName(elsewhere)!).Order());
        if (linkToALink) Assert.NotNull(new FileInfo(middle).LinkTarget);
    }

    [Fact]
    public void A_save_with_nothing_changed_writes_nothing()
    {
        // Counts calls of the write function, so a Save that skips writing leaves it unchanged.
        var writes = 0;
        var store = new FilePreferenceStore(FilePath, Format, (stream, bytes) =>
        {
            writes++;
            stream.Write(bytes, 0, bytes.Length);
        });
        store.SetInt("level", 3);
        store.Save();
        // Setting the value it already has, like deleting a key that is not there, does not mark
        // the store as changed.
        store.SetInt("level", 3);
        store.DeleteKey("never there");
        store.Save();
        Assert.Equal(1, writes);
        store.SetInt("level", 4);
        store.Save();
        Assert.Equal(2, writes);
        // A freshly loaded store has nothing to write either.
        new FilePreferenceStore(FilePath, Format, (_, _) => writes++).Save();
        Assert.Equal(2, writes);
    }

    [Fact]
    public void A_saved_empty_store_reloads_empty_and_not_as_corrupt()
    {
        var store = new FilePreferenceStore(FilePath, Format);
        // An entry is saved first so that DeleteAll is a real change and the second save writes a
        // file with no entries.
        store.SetInt("a", 1);
        store.Save();
        store.DeleteAll();
        store.Save();

        var sink = new CapturingLogSink(FilePath);
        Log.AddSink(sink);
        FilePreferenceStore loaded;
        try
        {
            loaded = new FilePreferenceStore(FilePath, Format);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Equal(0, loaded.Count);
        Assert.Empty(sink.Messages);
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void Missing_file_is_an_empty_store_and_the_folder_is_created_on_save()
    {
        var nested = Path.Combine(_dir, "a", "b", "prefs.txt");
        var store = new FilePreferenceStore(nested, Format);
        Assert.Equal(0, store.Count);
        // Loading a missing file creates nothing; the missing folder levels appear at Save.
        Assert.False(Directory.Exists(Path.GetDirectoryName(nested)));
        store.SetFloat("x", 1.5f);
        store.DeleteKey("x");
        store.SetInt("y", 3);
        store.Save();
        var loaded = new FilePreferenceStore(nested, Format);
        Assert.False(loaded.HasKey("x"));
        Assert.True(loaded.HasKey("y"));
    }
}
