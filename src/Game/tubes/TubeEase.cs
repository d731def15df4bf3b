using Morvane.Engine.Tweens;

namespace Zorlek;

/// <summary>Maps the animation sets' ease ids onto the tween engine's eases.</summary>
public static class TubeEase
{
    /// <summary>The tween ease of <paramref name="curve"/>; an unset curve is the engine's default (out-quad).</summary>
    public static Ease Of(EaseCurve curve) =>
        curve == EaseCurve.Unset ? Ease.OutQuad : (Ease)((int)curve - (int)EaseCurve.Linear + (int)Ease.Linear);
}
