using System.Diagnostics;

namespace Morvane.Engine.Tests.Storage;

/// <summary>Named pipes in place of the game's files: opening one for reading or writing waits for the other end.</summary>
internal static class NamedPipe
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]))!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs <paramref name="action"/> on a worker and fails if it is still blocked after a few seconds.</summary>
    public static async Task MustNotBlock(Action action)
    {
        var run = Task.Run(action);
        var done = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(done == run, "blocked on the named pipe");
        await run;
    }
}
