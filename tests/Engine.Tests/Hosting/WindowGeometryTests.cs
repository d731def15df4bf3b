/*
 * Checks how WindowGeometry, the window's place, size and fullscreen flag, is saved to a file and
 * read back. Save and Load are given the same path in a folder unique to the test, and Load
 * answers null when nothing acceptable can be read. Failures must end up in the process-wide log
 * rather than as exceptions, so Captured listens there while an action runs. Dispose removes the
 * folder after the test.
 */
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Morvane.Engine.Storage;
using Morvane.Engine.Tests.Storage;

namespace Morvane.Engine.Tests.Hosting;

public class WindowGeometryTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The data folder is not made in advance: Save has to create it, and tests that write the file
    /// by hand create it themselves.
    /// </summary>
    private string FilePath => Path.Combine(_dir, "data", WindowGeometry.FileName);

    [Fact]
    public void Saved_geometry_comes_back_and_replaces_the_earlier_one_without_leftovers()
    {
        new WindowGeometry(-1900, 40, 720, 1280, false).Save(FilePath);
        new WindowGeometry(120, 60, 600, 800, true).Save(FilePath);
        Assert.Equal(new WindowGeometry(120, 60, 600, 800, true), WindowGeometry.Load(FilePath));
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
    }

    /// <summary>
    /// The limits themselves are accepted: a side from MinSide to MaxSide, and a position up to 4 *
    /// MaxSide either way.
    /// </summary>
    [Theory]
    [InlineData(-1900, 40, 720, 1280, false)]
    [InlineData(0, 0, WindowGeometry.MinSide, WindowGeometry.MinSide, false)]
    [InlineData(-4 * WindowGeometry.MaxSide, 4 * WindowGeometry.MaxSide, WindowGeometry.MaxSide, WindowGeometry.MaxSide, false)]
    [InlineData(4 * WindowGeometry.MaxSide, -4 * WindowGeometry.MaxSide, WindowGeometry.MinSide, WindowGeometry.MaxSide, true)]
    public void A_geometry_within_the_limits_round_trips_windowed_or_fullscreen(int x, int y, int width, int height, bool fullscreen)
    {
        var geometry = new WindowGeometry(x, y, width, height, fullscreen);
        geometry.Save(FilePath);
        Assert.Equal(geometry, WindowGeometry.Load(FilePath));
    }

    /// <summary>
    /// Each row breaks one limit, mostly by 1. int.MinValue has no positive counterpart, so a range
    /// check that takes its absolute value would overflow instead of rejecting it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, WindowGeometry.MinSide - 1, 800)]
    [InlineData(0, 0, 600, WindowGeometry.MinSide - 1)]
    [InlineData(0, 0, WindowGeometry.MaxSide + 1, 800)]
    [InlineData(0, 0, 600, WindowGeometry.MaxSide + 1)]
    [InlineData(4 * WindowGeometry.MaxSide + 1, 0, 600, 800)]
    [InlineData(-4 * WindowGeometry.MaxSide - 1, 0, 600, 800)]
    [InlineData(0, 4 * WindowGeometry.MaxSide + 1, 600, 800)]
    [InlineData(0, -4 * WindowGeometry.MaxSide - 1, 600, 800)]
    [InlineData(int.MinValue, 0, 600, 800)]
    public void A_geometry_just_past_a_limit_is_not_restored(int x, int y, int width, int height)
    {
        new WindowGeometry(x, y, width, height, false).Save(FilePath);
        Assert.Null(WindowGeometry.Load(FilePath));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_logged_and_gives_nothing_to_restore()
    {
        // A readable file comes first; without it Load would return null merely because the file
        // is missing.
        new WindowGeometry(120, 60, 600, 800, false).Save(FilePath);
        var warnings = Captured(() =>
        {
            // Held open for exclusive use by another writer: reading it fails.
            using var held = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            Assert.Null(WindowGeometry.Load(FilePath));
        });
        Assert.Single(warnings, m => m.Level == LogLevel.Warning && m.Message.StartsWith("Could not read the window's size", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_disk_is_logged_never_thrown_and_leaves_no_temporary_file()
    {
        // The data folder's place is taken by a plain file: the folder cannot be made.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.GetDirectoryName(FilePath)!, "not a folder");
        var warnings = Captured(() => new WindowGeometry(120, 60, 600, 800, false).Save(FilePath));

        Assert.Single(warnings, m => m.Level == LogLevel.Warning && m.Message.StartsWith("Could not keep the window's size", StringComparison.Ordinal));
        Assert.Equal(new[] { Path.GetDirectoryName(FilePath) }, Directory.GetFileSystemEntries(_dir));
        Assert.Null(WindowGeometry.Load(FilePath));
    }

    /// <summary>
    /// Runs the action with a sink that keeps only messages containing _dir, since tests running in
    /// parallel write to the same log. The sink is removed even when an assertion inside the action
    /// throws.
    /// </summary>
    private List<(LogLevel Level, string Message)> Captured(Action action)
    {
        var sink = new CapturingLogSink(_dir);
        Log.AddSink(sink);
        try
        {
            action();
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        return sink.Messages;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("120 60 600 800")]
    [InlineData("120 60 600 800 1 extra")]
    [InlineData("120 60 six 800 0")]
    [InlineData("120 60 600 800 yes")]
    [InlineData("120 60 10 800 0")]
    [InlineData("120 60 600 90000 0")]
    [InlineData("99999999 60 600 800 0")]
    public void A_missing_damaged_or_unlikely_file_gives_nothing_to_restore(string content)
    {
        // null leaves the file missing; the other rows are written as they stand: empty, a field
        // short, one too many, a non-number or a value out of range.
        if (content != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.WriteAllText(FilePath, content);
        }
        Assert.Null(WindowGeometry.Load(FilePath));
    }

    [Fact]
    public async Task A_named_pipe_in_the_files_place_is_never_opened_nor_replaced()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        NamedPipe.Make(FilePath);
        WindowGeometry loaded = null;
        // Opening a pipe to read waits for a writer, so Load has to recognise it before opening.
        await NamedPipe.MustNotBlock(() => loaded = WindowGeometry.Load(FilePath));
        Assert.Null(loaded);
        new WindowGeometry(120, 60, 600, 800, false).Save(FilePath);
        // Still a pipe after Save: a rename over the path would have turned it into a regular
        // file.
        Assert.Equal(FileKind.Special, FileProbe.Kind(FilePath));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
