using Morvane.Engine.Hosting;
using Morvane.Engine.Storage;
using Morvane.Engine.Tests.Storage;

namespace Morvane.Engine.Tests.Hosting;

public class WindowGeometryTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, "data", WindowGeometry.FileName);

    [Fact]
    public void Saved_geometry_comes_back_and_replaces_the_earlier_one_without_leftovers()
    {
        new WindowGeometry(-1900, 40, 720, 1280, false).Save(FilePath);
        new WindowGeometry(120, 60, 600, 800, true).Save(FilePath);
        Assert.Equal(new WindowGeometry(120, 60, 600, 800, true), WindowGeometry.Load(FilePath));
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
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
        await NamedPipe.MustNotBlock(() => loaded = WindowGeometry.Load(FilePath));
        Assert.Null(loaded);
        new WindowGeometry(120, 60, 600, 800, false).Save(FilePath);
        Assert.Equal(FileKind.Special, FileProbe.Kind(FilePath));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
