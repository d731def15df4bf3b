/// <summary>
/// Named easing curve of an animation set. The animation layer maps each id onto the tween engine's ease;
/// <see cref="Unset"/> (the first curve, the default of a new set) means the engine's default ease.
/// </summary>
public enum EaseCurve
{
    Unset = 0,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}
