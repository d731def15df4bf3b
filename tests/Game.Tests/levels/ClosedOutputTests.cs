using System.Diagnostics;

namespace Morvane.Game.Tests.Levels;

/// <summary>The text commands under a shell: a reader that goes away, a closed or a full standard output.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class ClosedOutputTests
{
    [Theory]
    [InlineData("levels 0 100000000 13 | head -1 >/dev/null")]
    [InlineData("solve 0 100000000 13 | head -1 >/dev/null")]
    [InlineData("level 1 3 >&-")]
    [InlineData("level 1 3 >/dev/full")]
    [InlineData("levels 0 5 3 --help >/dev/full")]
    public async Task A_command_whose_output_cannot_be_written_stops_with_one_line_and_exit_code_1(string command)
    {
        var lines = await Shell(command) ?? throw new Xunit.Sdk.XunitException($"'{command}' kept running after its output was gone");
        Assert.Equal("exit=1", lines[^1]);
        var error = Assert.Single(lines[..^1]);
        Assert.StartsWith("error: standard output is closed or full", error);
    }

    [Theory]
    [InlineData("level x 3 2>&-", 2)]
    [InlineData("level 1 3 2>&- >/dev/null", 0)]
    [InlineData("verify 0 3 3 2>&- >/dev/null", 0)]
    [InlineData("bench --soak 1 2>&- >/dev/null", 0)]
    [InlineData("level 1 3 >&- 2>&-", 1)]
    public async Task A_closed_standard_error_leaves_the_exit_code_the_command_would_have_had(string command, int expected)
    {
        var lines = await Shell(command) ?? throw new Xunit.Sdk.XunitException($"'{command}' did not end");
        Assert.Equal($"exit={expected}", Assert.Single(lines));
    }

    // Runs the game's command under bash and returns the lines of standard error, the game's exit code (not the
    // pipeline's) last; null when it did not end within a minute.
    private static async Task<string[]> Shell(string command)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Morvane.dll");
        var script = $"dotnet '{dll}' {command}; echo \"exit=${{PIPESTATUS[0]}}\" >&2";
        var psi = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(script);
        using var shell = Process.Start(psi)!;
        var stderr = shell.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await shell.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            shell.Kill(entireProcessTree: true);
            return null;
        }
        return (await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
