namespace Zorlek;

/// <summary>Extent of the running world's main view in canvas units, recorded by its event bus at start-up.</summary>
public static class CameraHelper
{
    public static float halfHeight => GameContext.Current.CameraHalfHeight;
    public static float height => 2f * halfHeight;
    public static float halfWidth => GameContext.Current.CameraHalfWidth;
    public static float width => 2f * halfWidth;

    public static void Record(float orthographicHalfHeight, float widthOverHeight)
    {
        var context = GameContext.Current;
        context.CameraHalfHeight = orthographicHalfHeight;
        context.CameraHalfWidth = orthographicHalfHeight * widthOverHeight;
    }
}
