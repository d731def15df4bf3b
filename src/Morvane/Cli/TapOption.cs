using System.CommandLine;
using System.Globalization;
using Morvane.Engine.Scene;

namespace Morvane.Cli;

/// <summary>
/// `--tap FRAME:TUBE` (repeatable) for the screenshot: on that frame the tube at that place in board order
/// (0 is the first) is tapped, as a click or its number key would, so a capture can show a lifted tube or a pour.
/// </summary>
public static class TapOption
{
    public static Option<string[]> Create() => new("--tap")
    {
        Description = "Tap a tube before the capture, as FRAME:TUBE with the tube's place in board order from 0 "
                      + "(repeatable), e.g. --tap 20:0 --tap 45:4 --frames 70 shows tube 0 pouring into tube 4",
        Arity = ArgumentArity.ZeroOrMore,
        AllowMultipleArgumentsPerToken = false,
        Validators =
        {
            r =>
            {
                foreach (var token in r.Tokens)
                    if (!TryParse(token.Value, out _)) r.AddError($"--tap expects FRAME:TUBE with whole numbers, got '{token.Value}'");
            },
        },
    };

    public static bool TryParse(string text, out (int frame, int tube) tap)
    {
        tap = default;
        var parts = text?.Split(':');
        if (parts is not { Length: 2 }) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var tube)) return false;
        tap = (frame, tube);
        return true;
    }

    /// <summary>The scene builder with the taps scheduled on the built scene.</summary>
    public static Func<Morvane.Engine.Hosting.IHost, Morvane.Engine.Hosting.SceneOptions, object> Wrap(
        Func<Morvane.Engine.Hosting.IHost, Morvane.Engine.Hosting.SceneOptions, object> build, string[]? taps)
    {
        var list = new List<(int frame, int tube)>();
        foreach (var t in taps ?? Array.Empty<string>())
            if (TryParse(t, out var tap)) list.Add(tap);
        if (list.Count == 0) return build;
        return (host, options) =>
        {
            var built = build(host, options);
            if (built is GameScene scene) scene.Overlay.AddComponent(new Tapper { scene = scene, taps = list });
            return built;
        };
    }

    private sealed class Tapper : Component, IUpdate
    {
        public required GameScene scene;
        public required List<(int frame, int tube)> taps;
        private int m_Frame;

        public void Update()
        {
            m_Frame++;
            var controller = scene.Controller;
            if (controller == null) return;
            foreach (var (frame, tube) in taps)
                if (frame == m_Frame && tube < controller.ActiveTubes.Count) controller.Input.Script(Zorlek.BoardIntent.Tap(tube));
        }
    }
}
