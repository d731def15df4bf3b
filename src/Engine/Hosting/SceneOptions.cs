using Morvane.Engine.Scene;
using Morvane.Engine.Storage;

namespace Morvane.Engine.Hosting;

/// <summary>Start-up choices handed to the scene builder by the command line or a test.</summary>
/// <param name="Level">Level to open instead of the saved one, or null.</param>
/// <param name="Screenshot">True when the run only renders a few frames for a screenshot.</param>
/// <param name="Theme">Name of the background theme to show instead of the saved one, or null.</param>
/// <param name="Consent">"accepted" to start as if the player had accepted the data-use terms, "ask" to show the consent screen again, or null for what the data holds.</param>
/// <param name="Store">The preference store the new world reads and saves, or null for the one already given to the world (a memory store when none was).</param>
/// <param name="Prepare">Runs on the new world before its scene is built: what a test or the command line pins in that world only.</param>
public sealed record SceneOptions(int? Level = null, bool Screenshot = false, string? Theme = null, string? Consent = null,
    IPreferenceStore? Store = null, Action<World>? Prepare = null);
