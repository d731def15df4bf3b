using System.CommandLine;
using Morvane.Engine.Scene;
using Zorlek;

namespace Morvane.Cli;

/// <summary>`--board CODE`: opens the board a code names in place of the level; a code that does not read is a usage error.</summary>
public static class BoardOption
{
    public static Option<string> Create() => new("--board")
    {
        Description = "Open the board with this code (as Settings shows it) instead of the level; the level is kept for later",
        Validators =
        {
            r =>
            {
                var code = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
                if (code != null && !BoardCode.TryDecode(code, out _, out var problem)) r.AddError("--board: " + problem);
            },
        },
    };

    /// <summary>The scene's preparation for <paramref name="code"/> (none without one), run after <paramref name="before"/>.</summary>
    public static Action<World>? Prepare(string? code, Action<World>? before)
    {
        if (code == null || !BoardCode.TryDecode(code, out var level, out _)) return before;
        var pin = GameScene.PinStartBoard(level);
        return before == null ? pin : world =>
        {
            before(world);
            pin(world);
        };
    }
}
