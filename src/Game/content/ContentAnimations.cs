/// <summary>The three animation sets: the normal pour, the quicker second version and the quick split pour.</summary>
public static class ContentAnimations
{
    /// <summary>
    /// Moving up, travelling, pouring and returning add up to 1.35 here (0.2 + 0.35 + 0.5 + 0.3),
    /// the longest of the three sets. timeRotateBack (0.25) stays below timeTubeReturn (0.3), a
    /// relation the other two sets keep as well.
    /// </summary>
    public static AnimationData V1() => new AnimationData
    {
        timeTubeMoveUp = 0.2f,
        timeTubeMoveToDesPos = 0.35f,
        timeLiquidOut = 0.5f,
        timeTubeReturn = 0.3f,
        numSplashLiquid = 6,
        timeSplashIdleWater = 0.6f,
        liquidInEase = EaseCurve.Linear,
        moveUpEase = EaseCurve.OutQuad,
        rotateToPourEase = EaseCurve.InOutQuad,
        rotatePourEase = EaseCurve.Linear,
        rotateBackEase = EaseCurve.OutBack,
        moveBackEase = EaseCurve.OutQuad,
        timeRotateBack = 0.25f,
        timeDelayLiquidIn = 0.05f,
    };

    /// <summary>
    /// The same four steps add up to 1.05, and no time here is longer than its V1 counterpart.
    /// Rotating back eases with OutQuad, which does not swing past its target as V1's OutBack does.
    /// </summary>
    public static AnimationData V2() => new AnimationData
    {
        timeTubeMoveUp = 0.15f,
        timeTubeMoveToDesPos = 0.28f,
        timeLiquidOut = 0.38f,
        timeTubeReturn = 0.24f,
        numSplashLiquid = 5,
        timeSplashIdleWater = 0.5f,
        liquidInEase = EaseCurve.Linear,
        moveUpEase = EaseCurve.OutQuad,
        rotateToPourEase = EaseCurve.OutQuad,
        rotatePourEase = EaseCurve.Linear,
        rotateBackEase = EaseCurve.OutQuad,
        moveBackEase = EaseCurve.OutCubic,
        timeRotateBack = 0.2f,
        timeDelayLiquidIn = 0.04f,
    };

    /// <summary>
    /// The four steps shrink to 0.84, yet timeDelayLiquidIn rises to 0.08, above V1's 0.05 and V2's
    /// 0.04, so it does not scale with the rest.
    /// </summary>
    public static AnimationData SplitItRight() => new AnimationData
    {
        timeTubeMoveUp = 0.12f,
        timeTubeMoveToDesPos = 0.22f,
        timeLiquidOut = 0.3f,
        timeTubeReturn = 0.2f,
        numSplashLiquid = 4,
        timeSplashIdleWater = 0.45f,
        liquidInEase = EaseCurve.OutSine,
        moveUpEase = EaseCurve.OutQuad,
        rotateToPourEase = EaseCurve.OutCubic,
        rotatePourEase = EaseCurve.InOutSine,
        rotateBackEase = EaseCurve.OutBack,
        moveBackEase = EaseCurve.OutCubic,
        timeRotateBack = 0.16f,
        timeDelayLiquidIn = 0.08f,
    };
}
