namespace Morvane.Engine.Scene;

/// <summary>A component the world tells when the application loses or regains the foreground.</summary>
public interface IApplicationPause
{
    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    void OnApplicationPause(bool isPaused);
}
