using System;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.UI;
using Zorlek;
using Zorlek.TrackingEvent;

/// <summary>
/// Asks for a rating at levels 30, 60 and 90, once each, until the player answers. "Rate" opens the game's
/// software-centre page, or its homepage where no software centre takes that link; the answer counts only once
/// the desktop's opener really took one of them. With neither address set the prompt is not offered.
/// </summary>
public partial class PopupRating : BasePopup
{
    public const int LEVEL_STEP = 30;
    public const int LEVEL_LAST = 90;

    public Button buttonRate;
    public Button buttonNoThank;

    private bool m_IsWired;
    private static readonly ApplicationInfo s_FallbackApp = new ApplicationInfo();

    public override bool IsHaveEffectBlur => true;

    /// <summary>The store's details page of the game (appstream: or https), or null when none is set or it is neither.</summary>
    public static string StorePage() => Usable(_BaseController.Services?.config?.storePageUrl, "appstream");

    /// <summary>The game's homepage (https), or null when none is set.</summary>
    public static string Homepage() => Usable(_BaseController.Services?.config?.homepageUrl, null);

    private static string Usable(string url, string otherScheme)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        return uri.Scheme == Uri.UriSchemeHttps || (otherScheme != null && uri.Scheme == otherScheme) ? uri.AbsoluteUri : null;
    }

    public override void Show()
    {
        Wire();
        base.Show();
    }

    public override void OnEventRaise(string gameEvent, EventParam param)
    {
        if (gameEvent != EventList.GamePlay.INIT_LEVEL) return;
        var player = _BaseController.PlayerData;
        if (player == null) return;
        var n = player.levelUser;
        if (player.haveAlreadyRate || n > LEVEL_LAST || n % LEVEL_STEP != 0) return;
        player.levelShowRate ??= new System.Collections.Generic.List<int>();
        if (player.levelShowRate.Contains(n)) return;
        if (StorePage() == null && Homepage() == null)
        {
            Log.Info("Rating prompt skipped at level " + n + ": no store page is set");
            return;
        }
        player.levelShowRate.Add(n);
        Show();
        _BaseController.Services?.PushEvent(new PopupRatingShow());
    }

    public void OnClickRate()
    {
        _BaseController.Services?.PushEvent(new PopupRatingClickLoveIt());
        var app = World?.GetService<ApplicationInfo>() ?? s_FallbackApp;
        if (Open(app, StorePage()) || Open(app, Homepage())) _BaseController.PlayerData.haveAlreadyRate = true;
        else Log.Warning("Rating: the store page could not be opened; the prompt may come again");
        Hide();
    }

    private static bool Open(ApplicationInfo app, string page) => page != null && app.OpenUrl(page);

    public void OnClickNoThank()
    {
        _BaseController.Services?.PushEvent(new PopupRatingClickNoThank());
        _BaseController.PlayerData.haveAlreadyRate = true;
        Hide();
    }

    private void Wire()
    {
        if (m_IsWired) return;
        m_IsWired = true;
        buttonRate?.AddListener(OnClickRate);
        buttonNoThank?.AddListener(OnClickNoThank);
    }
}
