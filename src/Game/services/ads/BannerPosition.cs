/// <summary>Where the mediation SDK places a banner.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
