namespace Morvane.Engine.Storage;

/// <summary>Why the preference file could not be read or written as it should.</summary>
public enum PreferenceProblemKind
{
    /// <summary>Some entries were damaged: the ones that read were loaded and the whole file was copied aside.</summary>
    Damaged,
    /// <summary>The file is damaged and could not be copied aside, so it is left as it is and saving is off.</summary>
    DamagedNotKept,
    /// <summary>Something that is not a readable file is in its place (a folder, a pipe, no permission): saving is off.</summary>
    Unreadable,
    /// <summary>The file is marked read-only: the game does not write it.</summary>
    ReadOnlyFile,
    /// <summary>A save failed because the disk (or the player's quota) is full.</summary>
    DiskFull,
    /// <summary>A save failed because the folder may not be written.</summary>
    NotWritable,
    /// <summary>A save failed for another reason.</summary>
    WriteFailed,
}

/// <summary>One problem of the preference file, as the store reports it to whoever tells the player.</summary>
/// <param name="CopyPath">Where the damaged file was copied, for <see cref="PreferenceProblemKind.Damaged"/>; else null.</param>
public sealed record PreferenceProblem(PreferenceProblemKind Kind, string FilePath, string? CopyPath = null)
{
    /// <summary>True when this run's progress is not being written.</summary>
    public bool IsSavingLost => Kind != PreferenceProblemKind.Damaged;
}
