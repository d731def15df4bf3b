using System;
using Morvane.Engine.Logging;
using Zorlek;

/// <summary>
/// Checks gift codes with the game's API server. The reserved code (a setting, compared without case or
/// spaces) opens the in-game log window instead. Any other code is sent percent-encoded; the busy overlay
/// comes down whatever the answer, and the popup says what is known: sent, server not reachable, refused, or
/// not available when no server is set. Nothing is granted here: the server's answer is only reported.
/// </summary>
public class GiftCodeController : _BaseController, IController, IEventStart
{
    public const string CHECK_GIFT_CODE_PATH = "/helper/check_giftcode?code=";
    public const string USE_GIFT_CODE_PATH = "/helper/use_giftcode?code=";

    /// <summary>Real seconds the overlay waits for the server before the check counts as unanswered.</summary>
    public const float CHECK_TIMEOUT_SECONDS = 20f;

    private bool m_IsChecking;
    private BusyOverlay.Hold m_Busy;

    public void LocateController() => Controllers.Add<GiftCodeController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    /// <summary>True while a code is being checked.</summary>
    public bool IsChecking => m_IsChecking;

    private static PopupGiftCode Popup => UI != null && UI.Node != null ? UI.GroupPopup?.PopupGiftCode : null;

    public void BehaviourStart()
    {
        var popup = Popup;
        if (popup == null) return;
        popup.confirmBtn?.AddListener(ConfirmButton);
        if (popup.giftCodeInputField != null) popup.giftCodeInputField.onSubmit = ConfirmButton;
    }

    /// <summary>The check address for <paramref name="code"/>, or null when no server is set.</summary>
    public static string CheckGiftCodeValueUrl(string code) => Address(CHECK_GIFT_CODE_PATH, code);

    /// <summary>The redeem address for <paramref name="code"/>, or null when no server is set.</summary>
    public static string UseGiftCodeValueUrl(string code) => Address(USE_GIFT_CODE_PATH, code);

    /// <summary>True when <paramref name="code"/> is the reserved code in any case and with any spaces.</summary>
    public static bool IsLogWindowCode(string code)
    {
        var reserved = Normalize(Services?.config?.logWindowGiftCode ?? ServicesConfig.DEFAULT_LOG_WINDOW_CODE);
        return reserved.Length > 0 && Normalize(code) == reserved;
    }

    public void ConfirmButton()
    {
        var popup = Popup;
        if (popup == null || m_IsChecking) return;
        var code = popup.giftCodeInputField?.text ?? "";
        if (IsLogWindowCode(code))
        {
            OpenLogWindow();
            popup.Node.SetAsLastSibling();
            return;
        }
        code = code.Trim();
        if (code.Length == 0)
        {
            popup.SetHint(PopupGiftCode.HINT_EMPTY, PopupGiftCode.BAD_COLOR);
            return;
        }
        var url = CheckGiftCodeValueUrl(code);
        if (url == null)
        {
            Log.Info("Gift code not sent: no game server is set");
            popup.SetHint(PopupGiftCode.HINT_NOT_AVAILABLE, PopupGiftCode.BAD_COLOR);
            return;
        }
        m_IsChecking = true;
        popup.SetHint(PopupGiftCode.HINT_CHECKING, PopupGiftCode.HINT_COLOR);
        m_Busy = UI?.busy?.Take("gift code", CHECK_TIMEOUT_SECONDS, () => Finish(WebResult.Fail("no answer in time")));
        var web = Services?.platform?.web;
        if (web == null)
        {
            Finish(WebResult.Fail("no web requester"));
            return;
        }
        try
        {
            web.Get(url, Finish);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Finish(WebResult.Fail(e.Message));
        }
    }

    /// <summary>Sends <paramref name="giftCode"/> to the redeem address and ignores the answer; the game does not call it.</summary>
    public void UseGiftCode(string giftCode)
    {
        var url = UseGiftCodeValueUrl((giftCode ?? "").Trim());
        if (url != null) Services?.platform?.web?.Get(url, null);
    }

    private void Finish(WebResult result)
    {
        // An answer that comes after the check timed out has already been told.
        if (!m_IsChecking) return;
        m_IsChecking = false;
        m_Busy?.Release();
        m_Busy = null;
        var popup = Popup;
        if (result == null || (result.isError && result.status == 0))
        {
            Log.Info("Gift code check failed: " + result?.error);
            popup?.SetHint(PopupGiftCode.HINT_UNREACHABLE, PopupGiftCode.BAD_COLOR);
        }
        else if (result.isError)
        {
            Log.Info("Gift code refused: " + result.error);
            popup?.SetHint(PopupGiftCode.HINT_REFUSED, PopupGiftCode.BAD_COLOR);
        }
        else
        {
            Log.Info("Gift code sent; the server answered " + result.status);
            popup?.SetHint(PopupGiftCode.HINT_SENT, PopupGiftCode.GOOD_COLOR);
        }
    }

    private void OpenLogWindow()
    {
        var viewer = FindLogViewer();
        if (viewer == null)
        {
            Log.Warning("Log window requested, but the scene has none");
            return;
        }
        viewer.Show();
    }

    /// <summary>The log window: below the developer module object when there is one, else anywhere in the scene.</summary>
    public ILogViewer FindLogViewer()
    {
        var host = _ZorlekModules.ModuleController.instance;
        var viewer = host != null && host.Node != null && !host.Node.IsDestroyed
            ? host.Node.GetComponentInChildren<ILogViewer>(includeInactive: true)
            : null;
        return viewer ?? World?.FindFirst<ILogViewer>(includeInactive: true);
    }

    private static string Address(string path, string code)
    {
        var server = Services?.ApiServerBase ?? ServicesConfig.DEFAULT_API_SERVER;
        if (!ServerAddress.IsSet(server)) return null;
        return server.TrimEnd('/') + path + Uri.EscapeDataString(code ?? "");
    }

    private static string Normalize(string code)
    {
        if (string.IsNullOrEmpty(code)) return "";
        var b = new System.Text.StringBuilder(code.Length);
        foreach (var c in code)
            if (!char.IsWhiteSpace(c)) b.Append(char.ToLowerInvariant(c));
        return b.ToString();
    }
}
