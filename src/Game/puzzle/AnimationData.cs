/// <summary>Timings (seconds) and eases of the tube animations; one set per pour style.</summary>
[System.Serializable]
public class AnimationData
{
    public float timeTubeMoveUp = 0.2f;
    public float timeTubeMoveToDesPos = 1.0f;
    /// <summary>Seconds per poured layer.</summary>
    public float timeLiquidOut = 3.0f;
    public float timeTubeReturn = 1.0f;
    public int numSplashLiquid = 6;
    public float timeSplashIdleWater = 0.6f;
    public EaseCurve liquidInEase;
    public EaseCurve moveUpEase;
    public EaseCurve rotateToPourEase;
    public EaseCurve rotatePourEase;
    public EaseCurve rotateBackEase;
    public EaseCurve moveBackEase;
    public float timeRotateBack;
    public float timeDelayLiquidIn;
}
