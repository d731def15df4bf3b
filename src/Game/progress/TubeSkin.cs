using Morvane.Engine.Graphics;

/// <summary>
/// One tube look: the glass and the mask that clips the liquid to its inside, plus the pedestal it stands
/// on and the seal shown once it is complete.
/// </summary>
[System.Serializable]
public class TubeSkin
{
    public Sprite tube;
    public Sprite tubeMask;
    public Sprite pedestal;
    public Sprite seal;
}
