using System.Security.Cryptography;
using System.Text;
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Morvane.Engine.Storage;

namespace Morvane.Cli;

/// <summary>
/// One game per data folder, as the desktop expects of an application: the game playing on a folder answers on
/// the session bus, and a second launch on the same folder brings that game's window to the front instead of
/// starting. The player's own folder goes by the application's name; a folder named with --data by that name and
/// a digest of the folder, so games on other folders never answer for it.
/// </summary>
public static class SingleInstance
{
    public const string BusName = "com.kelvra.morvane";
    public const string ObjectPath = "/com/kelvra/morvane";

    /// <summary>The bus name of the game that plays on <paramref name="folder"/>.</summary>
    public static string BusNameFor(string folder)
    {
        var full = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        var player = Path.GetFullPath(GameFiles.PlayerDataDirectory).TrimEnd(Path.DirectorySeparatorChar);
        if (full == player) return BusName;
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(full)), 0, 8).ToLowerInvariant();
        return BusName + ".Folder_" + digest;
    }

    /// <summary>
    /// Asks the game on <paramref name="folder"/> to come to the front; true once it answered. A game that holds the
    /// folder but is still starting takes the name a moment later, so an unanswered call is tried again briefly.
    /// </summary>
    public static bool BringRunningGameForward(string folder)
    {
        var name = BusNameFor(folder);
        string? problem = null;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            if (attempt > 0) Thread.Sleep(300);
            var (activated, why) = DesktopActivation.ActivateAsync(name, ObjectPath).GetAwaiter().GetResult();
            if (activated) return true;
            problem = why;
            if (why == DesktopActivation.NoBus) break;
        }
        Console.Error.WriteLine($"note: the running game could not be brought to the front ({problem})");
        return false;
    }

    /// <summary>
    /// Starts answering for <paramref name="folder"/> in the background (the window opens meanwhile);
    /// <paramref name="onActivate"/> runs on a bus thread at each request. Disposing stops answering. What it logs
    /// belongs to <paramref name="world"/>.
    /// </summary>
    public static IDisposable Serve(string folder, Action onActivate, Morvane.Engine.Scene.World? world = null)
    {
        var name = BusNameFor(folder);
        var serving = Task.Run(async () =>
        {
            var (served, problem) = await DesktopActivation.ServeAsync(name, ObjectPath, () =>
            {
                using var _ = Log.Into(world);
                Log.Info("Activate received from another launch");
                onActivate();
            }).ConfigureAwait(false);
            using (Log.Into(world))
            {
                if (served == null) Log.Info($"Not answering other launches on the session bus: {problem}");
                else Log.Info($"Answering other launches on the session bus as {name}");
            }
            return served;
        });
        return new Serving(serving);
    }

    private sealed class Serving : IDisposable
    {
        private readonly Task<DesktopActivation?> _serving;

        public Serving(Task<DesktopActivation?> serving) => _serving = serving;

        public void Dispose()
        {
            // A bus that never answered must not hold up quitting.
            if (_serving.Wait(DesktopActivation.DefaultTimeout)) _serving.Result?.Dispose();
        }
    }
}
