namespace Zorlek;

/// <summary>Extent of the main view in canvas units, recorded by the event bus at start-up.</summary>
public static class CameraHelper
{
    public static float halfHeight;
    public static float height;
    public static float halfWidth;
    public static float width;

    public static void Record(float orthographicHalfHeight, float widthOverHeight)
    {
        halfHeight = orthographicHalfHeight;
        height = 2f * halfHeight;
        halfWidth = halfHeight * widthOverHeight;
        width = 2f * halfWidth;
    }
}
