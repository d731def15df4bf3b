using Morvane.Engine.Graphics;

/// <summary>Loads a named image resource into a new texture.</summary>
public interface ILoadResourceService
{
    /// <summary>The texture, or null for an empty path or a missing resource.</summary>
    Texture2D LoadTexture2D(string path);
}
