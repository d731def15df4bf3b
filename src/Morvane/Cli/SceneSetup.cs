using Morvane.Engine.Hosting;

namespace Morvane.Cli;

/// <summary>Where the window gets its scene from: the game's scene builder.</summary>
public static class SceneSetup
{
    /// <summary>Builds the scene into the host's world; the returned object is the scene's root handle.</summary>
    public static Func<IHost, SceneOptions, object> Build { get; } = GameScene.Build;
}
