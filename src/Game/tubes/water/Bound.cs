namespace Zorlek;

/// <summary>The rectangle of a water surface in the surface object's local units (y up).</summary>
public struct Bound
{
    public float top;
    public float right;
    public float bottom;
    public float left;

    public Bound(float top, float right, float bottom, float left)
    {
        this.top = top;
        this.right = right;
        this.bottom = bottom;
        this.left = left;
    }

    public float Width => right - left;

    /// <summary>Depth of the liquid below the resting surface.</summary>
    public float Depth => top - bottom;
}
