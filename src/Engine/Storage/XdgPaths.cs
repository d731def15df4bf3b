namespace Morvane.Engine.Storage;

/// <summary>Where the game keeps its files on the desktop, following the XDG base-directory rules.</summary>
public static class XdgPaths
{
    /// <summary>Folder name below the XDG base directories.</summary>
    public const string AppFolder = "morvane";

    /// <summary>
    /// A data folder chosen for this run (the command line's --data, or a scratch copy for a capture); null for the
    /// player's own folder. Set before anything opens a file in it.
    /// </summary>
    public static string? DataDirectoryOverride { get; set; }

    /// <summary>The run's data folder: <see cref="DataDirectoryOverride"/>, else $XDG_DATA_HOME/morvane, or
    /// ~/.local/share/morvane when the variable is unset or not absolute.</summary>
    public static string DataDirectory => DataDirectoryOverride ?? PlayerDataDirectory;

    /// <summary>The player's own data folder, $XDG_DATA_HOME/morvane, whatever this run uses.</summary>
    public static string PlayerDataDirectory => Path.Combine(DataHome, AppFolder);

    /// <summary>The XDG data home itself.</summary>
    public static string DataHome =>
        DataHomeFrom(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The data home for the given $XDG_DATA_HOME and home folder: the variable when it is an absolute path (relative
    /// and empty values are invalid by the XDG rules and ignored), else home/.local/share, else the temp folder's
    /// .local/share when there is no home either.
    /// </summary>
    public static string DataHomeFrom(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return xdgDataHome;
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share");
    }
}
