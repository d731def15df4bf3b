namespace Morvane.Engine.Storage;

/// <summary>Where the game keeps its files on the desktop, following the XDG base-directory rules.</summary>
public static class XdgPaths
{
    /// <summary>The folder <paramref name="appFolder"/> (the game's name for its files) below the XDG data home.</summary>
    public static string DataDirectory(string appFolder) => Path.Combine(DataHome, appFolder);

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
