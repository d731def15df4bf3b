using System.CommandLine;

namespace Morvane.Cli;

/// <summary>Options shared by the commands that open the window.</summary>
public static class CommonOptions
{
    public static Option<int?> Level() => new("--level")
    {
        Description = "Level number to open",
        Validators = { r => { if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--level must be 1 or more"); } },
    };

    public static Option<WindowSize?> Windowed() => new("--windowed")
    {
        Description = "Window size in pixels, as WxH (e.g. 540x960)",
        CustomParser = r =>
        {
            var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (WindowSize.TryParse(token, out var size)) return size;
            r.AddError($"--windowed expects WxH with sides between 64 and 8192, got '{token}'");
            return null;
        },
    };
}
