/*
 * Checks that actions posted to a MainThreadDispatcher wait until it is drained and then run in
 * posting order, and that ApplicationInfo passes a URL on only when its scheme is accepted. Two
 * dispatcher tests call Drain themselves and read the count it returns; the third leaves the
 * draining to World.Step. The ApplicationInfo tests hand in a launch delegate that records or
 * ignores the start info, so no process is started.
 */
using System.Diagnostics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tasks;

namespace Morvane.Engine.Tests.Core;

public class DispatcherAndAppInfoTests
{
    [Fact]
    public void Posts_from_many_threads_all_run_on_drain_in_per_thread_order()
    {
        var dispatcher = new MainThreadDispatcher();
        var ran = new List<(int Thread, int Index)>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // A for loop has one variable for all its closures, so each action needs its own
                // copy; with i itself, an action run after the loop would record 500.
                var index = i;
                dispatcher.Post(() => ran.Add((t, index)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // The list has no lock: only the draining thread adds to it, and joining first means all 4
        // x 500 posts are queued by then.
        threads.ForEach(t => t.Join());

        Assert.Equal(2000, dispatcher.Drain());
        Assert.Equal(2000, ran.Count);
        // GroupBy keeps the source order inside a group, so each thread's order is checked while
        // the interleaving of threads stays free.
        foreach (var group in ran.GroupBy(r => r.Thread))
            Assert.Equal(Enumerable.Range(0, 500), group.Select(r => r.Index));
    }

    [Fact]
    public void Actions_posted_while_draining_wait_for_the_next_drain_and_a_throwing_action_does_not_stop_the_rest()
    {
        var dispatcher = new MainThreadDispatcher();
        var log = new List<string>();
        dispatcher.Post(() => { log.Add("a"); dispatcher.Post(() => log.Add("later")); });
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() => log.Add("b"));
        // The action that throws is counted too, and "later" is left for the second drain.
        Assert.Equal(3, dispatcher.Drain());
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.Equal(1, dispatcher.Drain());
        Assert.Equal("later", log[^1]);
    }

    [Fact]
    public void Dispatcher_system_drains_once_per_frame()
    {
        var world = new World();
        var system = world.GetSystem<DispatcherSystem>();
        var count = 0;
        system.Dispatcher.Post(() => count++);
        world.Step(1f / 60);
        world.Step(1f / 60);
        Assert.Equal(1, count);
    }

    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=$(whoami)", true)]
    [InlineData("mailto:support@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData("appstream:com.example.test", true)]
    [InlineData("appstream:com.example.test", false, "")]
    [InlineData("steam://run/1", false, "steam.desktop")]
    public void OpenUrl_passes_only_web_links_and_handled_schemes_as_one_argument(string url, bool opened, string handler = "software.desktop")
    {
        var launched = new List<ProcessStartInfo>();
        var app = new ApplicationInfo("com.example.test", "1.2.3", launched.Add, _ => handler);
        Assert.Equal(opened, app.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, launched.Count);
        if (!opened) return;
        var psi = launched[0];
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Single(psi.ArgumentList);
        Assert.Equal(new Uri(url).AbsoluteUri, psi.ArgumentList[0]);
    }

    [Fact]
    public void Quit_request_is_a_flag_for_the_host()
    {
        var app = new ApplicationInfo(version: "2.0.1", launch: _ => { });
        Assert.Equal("2.0.1", app.Version);
        Assert.False(app.QuitRequested);
        app.RequestQuit();
        Assert.True(app.QuitRequested);
        Assert.False(string.IsNullOrEmpty(new ApplicationInfo(launch: _ => { }).Version));
    }
}
