namespace Morvane.Engine.Storage;

/// <summary>Where the game keeps its files on the desktop, following the XDG base-directory rules.</summary>
public static class XdgPaths
{
    /// <summary>Folder name below the XDG base directories.</summary>
    public const string AppFolder = "morvane";

    /// <summary>$XDG_DATA_HOME/morvane, or ~/.local/share/morvane when the variable is unset or not absolute.</summary>
    public static string DataDirectory => Path.Combine(DataHome, AppFolder);

    /// <summary>The XDG data home itself.</summary>
    public static string DataHome
    {
        get
        {
            var env = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // Relative values are invalid by the XDG rules and must be ignored.
            if (!string.IsNullOrEmpty(env) && Path.IsPathRooted(env)) return env;
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
            return Path.Combine(home, ".local", "share");
        }
    }
}
