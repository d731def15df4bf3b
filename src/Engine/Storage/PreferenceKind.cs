namespace Morvane.Engine.Storage;

/// <summary>Type of a stored preference value.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}
