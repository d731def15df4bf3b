namespace Zorlek;

/// <summary>A scene group that puts itself into <see cref="Pool"/> under its own type.</summary>
public interface IGroup
{
    void LocateGroup();
}
