using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;
using Zorlek.TrackingEvent;

/// <summary>
/// The settings card: sound and vibration switches (each with a cross-out overlay), the no-ads purchase and
/// restore, the shop, the gift code, the level list and the statistics. Set up when the game starts, so the sound and haptic
/// defaults apply from the first level, and again on every showing.
/// </summary>
public partial class PopupSetting : BasePopup
{
    /// <summary>The game the popup's buttons act on; handed over by the scene.</summary>
    public IPlayCommands commands;

    public Button buttonLvl;
    public Button buttonVibrate;
    public Button buttonShop;
    public Button buttonNoAds;
    public Button ButtonRestore;
    public Button ButtonSound;
    public Button buttonGiftCode;
    public Button buttonStatistics;

    /// <summary>Today's board, or on a side board the way back to the level.</summary>
    public Button buttonSideBoard;
    public Text textSideBoard;

    /// <summary>The running board's code and how to copy it, under the list.</summary>
    public Text textCode;
    public Text textCodeHint;

    /// <summary>Shapes on the colours, for players who tell colours apart poorly; its label says which way it is.</summary>
    public Button buttonColorBlind;
    public Text textColorBlind;

    /// <summary>The colour-shapes switch's plate and its colours when on and off, so the switch shows its state at a glance.</summary>
    public Image imageColorBlind;
    public Color colorBlindOnColor = Color.White;
    public Color colorBlindOffColor = Color.White;
    public Node m_CancelSound;
    public Node m_CancelVibrate;

    /// <summary>The card; its height follows the buttons shown.</summary>
    public RectTransform panel;

    /// <summary>Centre of the first listed button below the card's top edge, the step between buttons and the margin below the last.</summary>
    public const float LIST_TOP = 590f;
    public const float LIST_STEP = 150f;
    public const float LIST_BOTTOM = 130f;

    /// <summary>The gift code and statistics buttons' centres either side of the list's middle.</summary>
    public const float HALF_PILL_OFFSET = (PILL_WIDTH + PILL_GAP) / 4f;
    public const float PILL_GAP = 24f;

    public const string COLOR_BLIND_ON = "Colour Shapes: On";
    public const string COLOR_BLIND_OFF = "Colour Shapes: Off";

    public const string DAILY_LABEL = "Daily Board";
    public const string BACK_TO_LEVEL_LABEL = "Back to Level ";
    public const string CODE_PREFIX = "Board code: ";
    public const string CODE_HINT = "Ctrl+C copies this code · Ctrl+V plays a copied one";

    /// <summary>From the last button's centre to the code line's, and from there to the line under it.</summary>
    public const float CODE_GAP = 102f;
    public const float CODE_HINT_GAP = 46f;

    /// <summary>How far below the screen's middle the card's foot may reach (half the 1920 high canvas, less a margin).</summary>
    public const float LOWEST_FOOT = 920f;

    /// <summary>The card's margin under the code lines, in place of the list's own.</summary>
    public const float CODE_BOTTOM = 74f;

    private bool m_IsWired;

    /// <summary>The scene's settings popup, or null when the UI root has none (or no node yet).</summary>
    public static PopupSetting Find()
    {
        var ui = _BaseController.UI;
        return ui != null && ui.Node != null ? ui.GroupPopup?.PopupSetting : null;
    }

    public override bool IsHaveEffectBlur => true;

    public override void Show()
    {
        base.Show();
        InitSettingButton();
        var param = commands?.DefaultLevelParam;
        _BaseController.Services?.PushEvent(new SettingPopupShow().Name, 1f, param);
    }

    /// <summary>Attaches the handlers once, applies the sound and haptic defaults and the visibility rules.</summary>
    public void InitSettingButton()
    {
        if (!m_IsWired)
        {
            m_IsWired = true;
            ButtonSound?.AddListener(OnSoundClick);
            buttonVibrate?.AddListener(OnVibrateClick);
            buttonGiftCode?.AddListener(OnClickGiftCode);
            buttonShop?.AddListener(OnClickShop);
            buttonStatistics?.AddListener(OnClickStatistics);
            buttonColorBlind?.AddListener(OnColorBlindClick);
            buttonSideBoard?.AddListener(OnClickSideBoard);
            buttonGiftCode?.Node.SetActive(true);
            // The shop is always a press away from the settings, whatever the experiment switches say.
            buttonShop?.Node.SetActive(true);
        }
        var player = _BaseController.PlayerData;
        if (player == null) return;
        player.SetDefaultSoundAndVibrate();
        var game = _BaseController.Game;
        // The saved choice turns the marks on from the first level; a tester's switch may have turned them on too.
        game.isColorBlind |= player.isColorBlind;
        buttonNoAds?.Node.SetActive(!player.isNoAds && game.isHaveNoAdsInSetting);
        ButtonRestore?.Node.SetActive(game.isHaveNoAdsInSetting);
        buttonLvl?.Node.SetActive(game.isHaveLevelList);
        Refresh(player);
        RefreshBoard(player);
        LayoutButtons();
    }

    // The buttons shown stack up under the switches without gaps, and the card fits them.
    private void LayoutButtons()
    {
        var y = -LIST_TOP;
        var shown = 0;
        foreach (var button in new[] { buttonColorBlind, buttonNoAds, ButtonRestore, buttonGiftCode, buttonShop, buttonLvl, buttonSideBoard })
        {
            if (button == null || !button.Node.ActiveSelf) continue;
            button.Rect.AnchoredPosition = new System.Numerics.Vector2(0, y);
            y -= LIST_STEP;
            shown++;
        }
        // The statistics share the gift code's row, half each, so the card keeps its size.
        if (buttonStatistics != null && buttonGiftCode != null)
        {
            var row = buttonGiftCode.Rect.AnchoredPosition.Y;
            buttonGiftCode.Rect.AnchoredPosition = new System.Numerics.Vector2(-HALF_PILL_OFFSET, row);
            buttonStatistics.Rect.AnchoredPosition = new System.Numerics.Vector2(HALF_PILL_OFFSET, row);
        }
        var bottom = LIST_TOP + System.Math.Max(0, shown - 1) * LIST_STEP;
        var listed = System.Math.Max(0, shown - (buttonSideBoard != null && buttonSideBoard.Node.ActiveSelf ? 1 : 0));
        var listHeight = LIST_TOP + System.Math.Max(0, listed - 1) * LIST_STEP + LIST_BOTTOM;
        // The code lines close the card under the last button, when there is a code to show.
        if (textCode != null && textCode.Node.ActiveSelf)
        {
            textCode.Rect.AnchoredPosition = new System.Numerics.Vector2(0, -(bottom + CODE_GAP));
            if (textCodeHint != null) textCodeHint.Rect.AnchoredPosition = new System.Numerics.Vector2(0, -(bottom + CODE_GAP + CODE_HINT_GAP));
            bottom += CODE_GAP + CODE_HINT_GAP + CODE_BOTTOM;
        }
        else
        {
            bottom += LIST_BOTTOM;
        }
        if (panel == null) return;
        panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X, bottom);
        // What stands below the list grows the card downwards only: the card's top and every button above keep
        // their places on the screen, as far as the card's foot stays on it.
        var down = System.Math.Min((bottom - listHeight) / 2f, System.Math.Max(0f, LOWEST_FOOT - bottom / 2f));
        panel.AnchoredPosition = new System.Numerics.Vector2(panel.AnchoredPosition.X, -down);
    }

    // The code of the board on the table; the Daily button names the level to go back to while a side board is played.
    private void RefreshBoard(PlayerSecret player)
    {
        var code = commands?.BoardCodeText;
        textCode?.Node.SetActive(code != null);
        textCodeHint?.Node.SetActive(code != null);
        if (textCode != null) textCode.Value = CODE_PREFIX + code;
        if (textSideBoard != null) textSideBoard.Value = commands?.SideBoard != null ? BACK_TO_LEVEL_LABEL + player.LevelName : DAILY_LABEL;
    }

    /// <summary>Today's board, or back to the level from a side board.</summary>
    public void OnClickSideBoard()
    {
        Hide();
        if (commands == null) return;
        if (commands.SideBoard != null) commands.BackToLevel();
        else commands.PlayDaily();
    }

    public void OnSoundClick()
    {
        var player = _BaseController.PlayerData;
        player.SetSound();
        Refresh(player);
        _BaseController.Services?.PushEvent(player.isSoundOn ? new SettingSoundOn() : new SettingSoundOff());
        if (player.isSoundOn) Controllers.Get<SoundController>()?.PlayButtonTap();
    }

    public void OnVibrateClick()
    {
        var player = _BaseController.PlayerData;
        player.SetHapticFeedback();
        Refresh(player);
        _BaseController.Services?.PushEvent(player.isHapticFeedback ? new SettingHapticFeedbackOn() : new SettingHapticFeedbackOff());
        player.Haptic();
    }

    public void OnColorBlindClick()
    {
        var player = _BaseController.PlayerData;
        var game = _BaseController.Game;
        game.isColorBlind = !game.isColorBlind;
        player.isColorBlind = game.isColorBlind;
        commands?.RefreshLiquidSymbols();
        Refresh(player);
    }

    public void OnClickShop()
    {
        Hide();
        commands?.OpenShop(null);
    }

    public void OnClickGiftCode()
    {
        _BaseController.UI?.GroupPopup?.PopupGiftCode?.Show();
        Hide();
    }

    public void OnClickStatistics()
    {
        _BaseController.UI?.GroupPopup?.PopupStatistics?.Show();
        Hide();
    }

    private void Refresh(PlayerSecret player)
    {
        m_CancelSound?.SetActive(!player.isSoundOn);
        m_CancelVibrate?.SetActive(!player.isHapticFeedback);
        var on = _BaseController.Game.isColorBlind;
        if (textColorBlind != null) textColorBlind.Value = on ? COLOR_BLIND_ON : COLOR_BLIND_OFF;
        if (imageColorBlind != null) imageColorBlind.Color = on ? colorBlindOnColor : colorBlindOffColor;
    }
}
