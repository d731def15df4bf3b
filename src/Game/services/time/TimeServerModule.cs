using System;
using System.Collections;
using System.Globalization;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.Tasks;

/// <summary>
/// Server time from the game's API server. At most one request is in flight; the result is cleared when a
/// request starts and set again only by a successful answer, so meanwhile the getters use the device clock.
/// </summary>
public class TimeServerModule : ITimeServer
{
    public const string REQUEST_PATH = "/helper/get_time_utc";

    /// <summary>Default time endpoint: the game's API server base address (a setting) and the time path; it reaches no host.</summary>
    public const string REQUEST_URL = ServicesConfig.DEFAULT_API_SERVER + REQUEST_PATH;

    public string serverURL = REQUEST_URL;

    private readonly Component m_Runner;
    private readonly IJsonService m_Json;
    private readonly IWebRequester m_Web;

    public TimeCheckType m_TimeCheckType = TimeCheckType.AllOffline;
    public bool m_IsHaveServerResult;
    public DateTime m_NowToLocal;
    public DateTime m_Now;
    public bool m_IsRequestInFlight;
    /// <summary>
    /// Seconds since start at the last accepted request; 0 means none yet, which makes the polling
    /// loop ask at once.
    /// </summary>
    public float m_LastRequestTime;
    public float m_TimeDelayRequest;

    /// <summary>No true answer reads earlier than this (the day the build was made, UTC).</summary>
    public DateTime m_EarliestTime = ApplicationInfo.BuildDate;

    /// <summary>The device's local clock, which the getters fall back on and a first answer is checked against.</summary>
    public Func<DateTime> m_DeviceClock = static () => LocalClock.Now;

    /// <summary>How far an answer may lie from what is expected (the device clock, or the last trusted answer moved on).</summary>
    public static readonly TimeSpan MAX_CLOCK_GAP = TimeSpan.FromDays(1);

    // The last answer that passed the checks and when (seconds since start) it came: later answers are checked
    // against it rather than against a device clock that may be wrong.
    private DateTime? m_TrustedNow;
    private float m_TrustedAt;

    public TimeServerModule(Component runner, IJsonService json, IWebRequester web = null)
    {
        m_Runner = runner;
        m_Json = json;
        m_Web = web ?? new OfflineWebRequester();
    }

    public void SetCheckType(TimeCheckType checkType) => m_TimeCheckType = checkType;

    public void SetServerURL(string url)
    {
        serverURL = url;
        Log.Info("Set server url: " + url);
    }

    public bool IsHaveTimeNow() => m_IsHaveServerResult;

    public DateTime GetTimeNowToLocal() => m_IsHaveServerResult ? m_NowToLocal : m_DeviceClock();

    public DateTime GetTimeNow() => m_IsHaveServerResult ? m_Now : m_DeviceClock().ToUniversalTime();

    public void RequestTimeAuto(float delayTime, Action<bool> callback)
    {
        // Stored before the runner check and read again on each frame, so a new delay also applies
        // to a loop already running.
        m_TimeDelayRequest = delayTime;
        if (m_Runner == null || m_Runner.Node == null) return;
        m_Runner.StartTask(IE_RequestAuto(callback));
    }

    private IEnumerator IE_RequestAuto(Action<bool> callback)
    {
        while (true)
        {
            // With a delay of 30, a request stamped at 100 is followed by the next at 130 or
            // later.
            if (m_LastRequestTime == 0 || SecondsSinceStart() - m_LastRequestTime >= m_TimeDelayRequest)
                RequestTimeNow(callback);
            yield return TaskWait.Frame;
        }
    }

    public void RequestTimeNow(Action<bool> callback)
    {
        if (m_IsRequestInFlight) return;
        // Stamped before the early exits below, so offline mode and a missing address wait out the
        // delay too instead of reporting every frame.
        m_LastRequestTime = SecondsSinceStart();
        m_IsHaveServerResult = false;
        if (m_TimeCheckType == TimeCheckType.AllOffline)
        {
            Report(callback, true);
            return;
        }
        if (!ServerAddress.IsSet(serverURL))
        {
            Log.Info("Error get time server: no server address is set");
            Report(callback, false);
            return;
        }
        // Must be set before Get: an answer delivered inside that call clears it through Report,
        // and setting it afterwards would block later requests.
        m_IsRequestInFlight = true;
        var started = SecondsSinceStart();
        m_Web.Get(serverURL, result =>
        {
            Log.Info("time run:" + (SecondsSinceStart() - started));
            Report(callback, ReadAnswer(result));
        });
    }

    private bool ReadAnswer(WebResult result)
    {
        if (result == null || result.isError)
        {
            Log.Info("Error get time server: " + result?.error);
            return false;
        }
        Log.Info("TimeServer: " + result.body);
        if (!long.TryParse(result.body?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)
            || seconds < -62135596800L || seconds > 253402300799L)
        {
            Log.Info("error to long");
            return false;
        }
        var answer = DateTime.UnixEpoch.AddSeconds(seconds);
        var doubt = Doubt(answer);
        if (doubt != null)
        {
            // Stored, it would count retention days from a moment that never was.
            Log.Warning("Server time ignored: " + doubt);
            return false;
        }
        m_Now = answer;
        m_NowToLocal = m_Now.ToLocalTime();
        m_TrustedNow = m_Now;
        m_TrustedAt = SecondsSinceStart();
        Log.Info("Time Server now:" + m_Now);
        Log.Info("Time Server to Local now:" + m_NowToLocal);
        m_IsHaveServerResult = true;
        return true;
    }

    /// <summary>
    /// Why <paramref name="answer"/> (UTC) cannot be the time, or null when it can: before the build was made, or more
    /// than <see cref="MAX_CLOCK_GAP"/> from the last trusted answer moved on by the time since (the device clock when
    /// there is none yet).
    /// </summary>
    public string Doubt(DateTime answer)
    {
        var text = answer.ToString("u", CultureInfo.InvariantCulture);
        if (answer < m_EarliestTime)
            return $"{text} is before this build was made ({m_EarliestTime.ToString("u", CultureInfo.InvariantCulture)})";
        var expected = m_TrustedNow is { } trusted
            ? LocalClock.AddBounded(trusted, SecondsSinceStart() - m_TrustedAt)
            : m_DeviceClock().ToUniversalTime();
        var gap = answer > expected ? answer - expected : expected - answer;
        if (gap <= MAX_CLOCK_GAP) return null;
        var against = m_TrustedNow != null ? "the last server time" : "the device clock";
        return $"{text} is more than a day from {against} ({expected.ToString("u", CultureInfo.InvariantCulture)})";
    }

    private void Report(Action<bool> callback, bool result)
    {
        // Cleared before the callback runs, so the callback can start another request itself.
        m_IsRequestInFlight = false;
        // Only AllOnline passes a failure on; under other check types the callback gets true, and
        // IsHaveTimeNow tells whether server time arrived.
        callback?.Invoke(m_TimeCheckType != TimeCheckType.AllOnline || result);
    }

    // A clamp keeps "never requested" (0) apart from a request made on the very first frame.
    private float SecondsSinceStart()
    {
        var time = m_Runner?.Node != null ? (float)m_Runner.World.Time.UnscaledTime : 0f;
        return time > 0f ? time : 1e-6f;
    }
}
