using System.Buffers.Binary;
using System.IO.Compression;
using Morvane.Cli;

namespace Morvane.Game.Tests.Window;

[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class WindowTests
{
    [WindowFact]
    public void Screenshot_writes_a_png_of_the_window_size_with_a_real_picture()
    {
        var dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "nested", "shot.png");
        try
        {
            using var game = GameProcess.Start(new[] { "screenshot", file, "--frames", "5", "--windowed", "360x640" });
            Assert.Equal(0, game.WaitForExit());
            Assert.True(File.Exists(file), $"no PNG written; stderr:\n{game.Stderr}");

            var png = File.ReadAllBytes(file);
            Assert.Equal(0x89, png[0]);
            Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(png, 1, 3));
            Assert.Equal(360, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(640, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
            Assert.True(DistinctPixelWords(png) > 100, "the screenshot looks like a single flat colour");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [WindowFact(needsXdotool: true)]
    public void Real_clicks_on_two_tubes_pour_one_into_the_other()
    {
        // Level 1 in a 540×960 window (half the canvas): one row of five tubes around y = 440; the first holds
        // liquid, the fourth is empty, so first → fourth is always a legal pour.
        AssertPoursWithin5Tries(windowId =>
        {
            Click(windowId, 83, 440);
            Thread.Sleep(300);
            Click(windowId, 363, 440);
        });
    }

    [WindowFact(needsXdotool: true)]
    public void Quick_key_taps_between_two_frames_still_choose_tubes()
    {
        AssertPoursWithin5Tries(windowId =>
        {
            // xdotool releases a key a few milliseconds after pressing it: well inside one frame.
            GameProcess.Run("xdotool", "key", "--window", windowId, "--delay", "1", "1");
            Thread.Sleep(400);
            GameProcess.Run("xdotool", "key", "--window", windowId, "--delay", "1", "4");
        });
    }

    /// <summary>
    /// Level 1 as five tubes in a row with no tutorial hand, poured one tube at a time: the plain pour logs the end
    /// of its animation.
    /// </summary>
    private static readonly string[] FiveTubePlainPour =
    {
        "--set", "isHaveTutorial=false", "--set", "isDifficultyBSP=false", "--set", "isMultiTube=false",
    };

    /// <summary>
    /// Opens level 1 in a 540×960 window and repeats <paramref name="pourFirstIntoFourth"/> until a move's
    /// animation ends (the log says so: the developer log switch is on in the data folder in either build); input that lands before the first frame is lost, hence the retries.
    /// </summary>
    private static void AssertPoursWithin5Tries(Action<string> pourFirstIntoFourth)
    {
        using var game = GameProcess.Start(new[] { "play", "--level", "1", "--windowed", "540x960", "--consent", "accepted" }.Concat(FiveTubePlainPour));
        string windowId = null;
        Assert.True(GameProcess.Poll(() =>
        {
            windowId = GameProcess.Run("xdotool", "search", "--name", "^Morvane$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            return windowId != null && game.Stdout.Contains("EventController Start");
        }, 30_000), $"the window did not start; stdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");

        var poured = false;
        for (var attempt = 0; attempt < 5 && !poured; attempt++)
        {
            pourFirstIntoFourth(windowId);
            poured = GameProcess.Poll(() => game.Stdout.Contains("End anim tube"), 3_000);
        }
        Assert.True(poured, $"no pour seen; stdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");
    }

    private static void Click(string windowId, int x, int y) =>
        GameProcess.Run("xdotool", "mousemove", "--window", windowId, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    [Fact]
    public void A_ci_run_has_a_working_display()
    {
        // Window tests skip without a display; in CI that would let a broken virtual display pass unseen.
        if (WindowFactAttribute.IsCi) Assert.Null(Morvane.Engine.Raylib.RaylibHost.DisplayProblem());
    }

    [Fact]
    public void A_display_that_is_set_but_does_not_answer_gets_the_same_clear_message()
    {
        using var game = GameProcess.Start(new[] { "screenshot", Path.Combine(Path.GetTempPath(), "never.png") }, psi =>
        {
            // A display number no X server listens on.
            psi.Environment["DISPLAY"] = ":8311";
            psi.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(Morvane.Engine.Raylib.RaylibHost.NoDisplayExitCode, game.WaitForExit());
        Assert.Contains("No display", game.Stderr);
    }

    [Fact]
    public void Without_a_display_the_game_exits_with_a_clear_message_instead_of_crashing()
    {
        using var game = GameProcess.Start(new[] { "screenshot", Path.Combine(Path.GetTempPath(), "never.png") }, psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(Morvane.Engine.Raylib.RaylibHost.NoDisplayExitCode, game.WaitForExit());
        Assert.Contains("No display", game.Stderr);
    }

    [Theory]
    [InlineData("frobnicate")]
    [InlineData("play", "--windowed", "12xbig")]
    [InlineData("screenshot", "out.png", "--frames", "0")]
    [InlineData("screenshot", "out.txt")]
    public void Bad_input_is_a_usage_error(params string[] args)
    {
        using var game = GameProcess.Start(args);
        Assert.Equal(CommandLine.UsageError, game.WaitForExit());
        Assert.Contains("error", game.Stderr);
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("800×600", 800, 600)]
    [InlineData("1080X1920", 1080, 1920)]
    public void Window_sizes_parse_with_either_sign(string text, int w, int h)
    {
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(w, h), size);
    }

    /// <summary>Distinct 32-bit words in the decompressed image data: a flat image has a handful.</summary>
    private static int DistinctPixelWords(byte[] png)
    {
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= png.Length;)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            if (type == "IDAT") idat.Write(png, pos + 8, len);
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        var words = new HashSet<uint>();
        for (var i = 0; i + 4 <= data.Length; i += 4) words.Add(BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(i)));
        return words.Count;
    }
}
