using System;
using System.IO;
using Morvane.Engine.Storage;

/// <summary>
/// The game's names on the desktop: its data folder below the XDG data home, the files in it, the header of its
/// preference file and its application identifier. The engine is handed these; it names nothing of its own.
/// </summary>
public static class GameFiles
{
    /// <summary>The data folder's name below the XDG data home.</summary>
    public const string AppFolder = "morvane";

    /// <summary>What the preference file's header line calls the file, before the format's version.</summary>
    public const string PreferencesFormat = "morvane-preferences";

    /// <summary>The lock file a running game holds in its data folder.</summary>
    public const string LockFileName = "morvane.lock";

    /// <summary>The log file's name, in the data folder's logs folder.</summary>
    public const string LogFileName = "morvane.log";

    /// <summary>The reverse-domain identifier of the application (its desktop entry and metadata).</summary>
    public const string ApplicationId = "com.kelvra.morvane";

    /// <summary>The title of the game's window.</summary>
    public const string WindowTitle = "Morvane";

    /// <summary>The player's own data folder, $XDG_DATA_HOME/morvane (~/.local/share/morvane when the variable is unset or not absolute).</summary>
    public static string PlayerDataDirectory => XdgPaths.DataDirectory(AppFolder);

    /// <summary>The preference file of <paramref name="folder"/>.</summary>
    public static string PreferencesPath(string folder) => Path.Combine(folder, FilePreferenceStore.DefaultFileName);

    /// <summary>The log file of <paramref name="folder"/>.</summary>
    public static string LogPath(string folder) => Path.Combine(folder, "logs", LogFileName);

    /// <summary>The game's preference file at <paramref name="path"/>, loaded now.</summary>
    public static FilePreferenceStore OpenPreferences(string path, Action<Stream, byte[]> writeContents = null,
        Func<string, byte[]> readFile = null) =>
        new(path, PreferencesFormat, writeContents, readFile);
}
