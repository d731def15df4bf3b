namespace Morvane.Engine.Tweens;

/// <summary>How a looping tween continues after each cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle starts again from the start value.</summary>
    Restart,

    /// <summary>Odd cycles play backwards, so an even number of cycles ends on the start value.</summary>
    Yoyo,

    /// <summary>Every cycle continues from where the previous one ended, adding the change again.</summary>
    Incremental,
}
