using System.Diagnostics;
using System.Text;
using Morvane.Engine.Storage;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// Runs the built game executable, or the test assembly as a program of its own (see <see cref="WindowChild"/>), as a
/// child process and collects its output. Anything that opens a real window runs this way, never in the test host.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly StringBuilder _out = new();
    private readonly StringBuilder _err = new();

    // Each run gets its own data folder, so tests never read or overwrite a player's progress.
    private readonly string _dataHome = Path.Combine(Path.GetTempPath(), "morvane-tests", "data-" + Guid.NewGuid().ToString("N"));

    private GameProcess(Process process) => Process = process;

    public Process Process { get; }

    public string Stdout { get { lock (_out) return _out.ToString(); } }
    public string Stderr { get { lock (_err) return _err.ToString(); } }

    /// <summary>Starts the game's own executable with <paramref name="args"/> (its command line).</summary>
    public static GameProcess Start(IEnumerable<string> args, Action<ProcessStartInfo> configure = null) =>
        Launch(Path.Combine(AppContext.BaseDirectory, "Morvane.dll"), args, configure);

    /// <summary>Starts the test assembly as a program: <see cref="WindowChild.Main"/> reads <paramref name="args"/>.</summary>
    public static GameProcess StartTestHost(IEnumerable<string> args, Action<ProcessStartInfo> configure = null) =>
        Launch(typeof(GameProcess).Assembly.Location, args, configure);

    private static GameProcess Launch(string program, IEnumerable<string> args, Action<ProcessStartInfo> configure)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = new Process { StartInfo = psi };
        var gp = new GameProcess(p);
        psi.Environment["XDG_DATA_HOME"] = gp._dataHome;
        configure?.Invoke(psi);
        PrepareFolder(DataFolderOf(psi));
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (gp._out) gp._out.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (gp._err) gp._err.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return gp;
    }

    /// <summary>The data folder the game will run on: the one --data names, else the app folder of XDG_DATA_HOME.</summary>
    private static string DataFolderOf(ProcessStartInfo psi)
    {
        var args = psi.ArgumentList;
        var at = args.IndexOf("--data");
        if (at >= 0 && at + 1 < args.Count) return args[at + 1];
        return Path.Combine(psi.Environment["XDG_DATA_HOME"] ?? Path.GetTempPath(), GameFiles.AppFolder);
    }

    /// <summary>
    /// A new data folder starts as an installation already on the running experiment's control variant, so that
    /// no run draws another layout, and with the developer log switch on, so that the log says the same in a
    /// development and a release build; a folder the test prepared itself is left exactly as it is.
    /// </summary>
    private static void PrepareFolder(string folder)
    {
        var file = Path.Combine(folder, FilePreferenceStore.DefaultFileName);
        if (string.IsNullOrEmpty(folder) || File.Exists(file)) return;
        Directory.CreateDirectory(folder);
        var store = GameFiles.OpenPreferences(file);
        store.SetInt(ServicesContent.RUNNING_AB_KEY, 0);
        store.SetInt(_ZorlekModules.ModuleController.LOG_ENABLED_KEY, 1);
        store.Save();
    }

    /// <summary>Waits (bounded) for the process to end and returns its exit code.</summary>
    public int WaitForExit(int timeoutMs = 60_000)
    {
        if (!Process.WaitForExit(timeoutMs))
        {
            Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutMs} ms. stderr:\n{Stderr}");
        }
        Process.WaitForExit();
        return Process.ExitCode;
    }

    /// <summary>Polls <paramref name="condition"/> until it holds or <paramref name="timeoutMs"/> passes.</summary>
    public static bool Poll(Func<bool> condition, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMs)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    public static string Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.Dispose();
        try
        {
            if (Directory.Exists(_dataHome)) Directory.Delete(_dataHome, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
