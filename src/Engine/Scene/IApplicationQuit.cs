namespace Morvane.Engine.Scene;

/// <summary>A component the world tells when the application is about to quit.</summary>
public interface IApplicationQuit
{
    /// <summary>The application is about to quit.</summary>
    void OnApplicationQuit();
}
