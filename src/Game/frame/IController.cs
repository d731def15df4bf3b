namespace Zorlek;

/// <summary>A scene controller that registers itself in <see cref="Controllers"/> under its own type.</summary>
public interface IController
{
    void LocateController();
}
