using System;

/// <summary>The outcome of an ad load or show. Only <see cref="DONE_NO_SKIP"/> means a rewarded ad earned its reward.</summary>
public class AdsEventArgs : EventArgs
{
    public static readonly AdsEventArgs FAIL = new AdsEventArgs(false, "Fail");
    public static readonly AdsEventArgs FAIL_NO_ID = new AdsEventArgs(false, "Fail no id");
    public static readonly AdsEventArgs FAIL_NOT_LOADED = new AdsEventArgs(false, "Fail not loaded");
    public static readonly AdsEventArgs DONE = new AdsEventArgs(true, "Done");
    public static readonly AdsEventArgs DONE_SKIP = new AdsEventArgs(true, "Done skip", true);
    public static readonly AdsEventArgs DONE_NO_SKIP = new AdsEventArgs(true, "Done no skip", false);

    /// <summary>Informational only; the game never reads it.</summary>
    public string message;
    public bool isSuccess;
    public bool isSkip;

    public AdsEventArgs(bool isSuccess, string message) : this(isSuccess, message, true)
    {
    }

    public AdsEventArgs(bool isSuccess, string message, bool isSkip)
    {
        this.isSuccess = isSuccess;
        this.message = message;
        this.isSkip = isSkip;
    }

    public override string ToString() => $"{message} (success {isSuccess}, skip {isSkip})";
}
