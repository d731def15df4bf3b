using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>The controller on the bus: start hook, frame hook, game events (the money ones go to the wallet), the win and the next level.</summary>
public partial class GameController
{
    public void BehaviourStart()
    {
        // The world's pinned switches (the command line's --set, a test's pin) win over the experiments'.
        GameContext.Of(World).GameOverrides?.Invoke(Game);
        GamePlay?.PrewarmBalls();
        WireButtons();
        WireWallet();

        var ui = UI;
        ui?.Init();
        ui?.gameOverGroup?.Hide();
        GamePlay?.SetTheme(PlayerData.currentThemeType);
        UpdateTubeSkin();

        m_IsWaterBall = Game.isWaterBall;
        SetActionTube();
        m_NewWaterOutHeightStart = GetNewWaterOutHeight();

        if (GameContext.Of(World).StartBoard is { } start) StartOnSideBoard(SideBoard.FromCode(start, BoardCode.Encode(start)));
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam(this));

        if (PlayerData.LevelName >= Game.levelOffInvalid) Game.isHaveInvalidMove = false;
        SetLockAllClick(false);
    }

    /// <summary>
    /// The switches changed while playing (the developer menu's experiment variant): the gameplay layout, its
    /// buttons, the theme, the tube skin and the pour variant follow them, and the level is built again.
    /// </summary>
    private void ResetConfig()
    {
        var ui = UI;
        ui?.Init();
        UpdateAbTestAdOneTube();
        UpdateAbTestUndo();
        GamePlay?.UpdateABTestWaterBall();
        GamePlay?.SetTheme(PlayerData.currentThemeType);
        UpdateTubeSkin();
        m_IsWaterBall = Game.isWaterBall;
        SetActionTube();
        InitLevel();
    }

    /// <summary>Adds the game's listeners to every gameplay button (after the buttons' own ones).</summary>
    private void WireButtons()
    {
        var ui = UI;
        if (ui == null) return;
        var gameOver = ui.gameOverGroup;
        gameOver?.buttonNext?.AddListener(() =>
        {
            OnClickNextGameOver();
            if (gameOver.moneyLevelGift != 0) EventController.Raise(new EventList.GamePlay.AddMoney(gameOver.moneyLevelGift));
        });
        ui.gameOverGroupOld?.nextBtn?.AddListener(OnClickNextGameOver);
        WireProgressAgeClose();

        foreach (var gameplay in new[] { ui.gamePlayUIGroupOld, ui.gamePlayUIGroupLiquidSort })
        {
            if (gameplay == null) continue;
            gameplay.replayBtn?.AddListener(OnRestartClick);
            gameplay.adsOneTubeBtn?.AddListener(OnAddTubeClick);
            gameplay.undoBtn?.AddListener(OnUndoClick);
            gameplay.hintBtn?.AddListener(OnHintClick);
        }
        WireEconomyButtons();
    }

    public void BehaviourUpdate(float deltaTime)
    {
        PlayPendingInput();
        ReadKeyboard();
        ReadClickOnTable();
        ReportBoardAtRest();
        CountTimePlayed();
        if (!World.Input.PointerDown) return;
        var gameplay = UI?.gamePlayUIGroup;
        gameplay?.handRestart?.SetActive(false);
        gameplay?.handAddTube?.SetActive(false);
    }

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        switch (gameEvent)
        {
            case EventList.GamePlay.INIT_LEVEL:
                InitLevel();
                break;
            case EventList.GamePlay.RESET_CONFIG:
                ResetConfig();
                break;
            case EventList.GamePlay.GAME_OVER:
                CountWin();
                ShowGameOver(false);
                break;
            case EventList.GamePlay.ADD_MONEY:
            case EventList.GamePlay.CHECK_USE_MONEY:
            case EventList.GamePlay.UPDATE_MONEY:
            case EventList.GamePlay.UPDATE_MONEY_TEXT:
                if (!OnMoneyEvent(gameEvent, param)) return;
                break;
            case EventList.GamePlay.RESET_WATER:
                ResetWater();
                break;
            case EventList.GamePlay.ON_SHOW_PREVIEW_LEVEL:
                GamePlay?.SetCameraGamePlay(true);
                break;
            case EventList.GamePlay.ON_HIDE_PERVIEW_LEVEL:
                GamePlay?.SetCameraGamePlay(false);
                break;
            case EventList.GamePlay.ON_SHOW_TOP_BAR:
                UI?.SetTopBarSibling(true);
                break;
            case EventList.GamePlay.ON_HIDE_TOP_BAR:
                UI?.SetTopBarSibling(false);
                break;
            case EventList.GamePlay.ON_CHANGE_INFINITE_LIVE:
                RefreshLives();
                break;
        }
        UI?.OnEventRaise(gameEvent, param);
    }

    /// <summary>The player's statistics, or null before the record is loaded.</summary>
    private PlayStats Stats => PlayerData?.stats;

    // One win a board, however often the bus says so.
    private void CountWin()
    {
        if (m_Session.IsWon) return;
        m_Session.IsWon = true;
        Stats?.Won(m_Session.IsHintShown);
    }

    // Real time on a board in play: not while the application is paused, nor on the win screen.
    private void CountTimePlayed()
    {
        if (World.IsPaused || m_Session.IsWon) return;
        Stats?.AddTime(World.Time.UnscaledDeltaTime);
    }

    /// <summary>The win: confetti, the win screen of the running variant, one haptic pulse and the analytics event.</summary>
    public void ShowGameOver(bool isWin)
    {
        StartConfetti();
        var game = Pool.Get<Game>();
        var ui = UI;
        if (game.isHaveLevelGift)
        {
            ui?.gameOverGroup?.StartEffect();
            ui?.gameOverGroup?.ShowMoves(MovesMade, Fewest);
        }
        else if (game.isHaveProgressAge) ShowProgressAge();
        else ui?.gameOverGroupOld?.Show();
        PlayerData.Haptic();
        PushEvent(new TrackingEvent.GameOver());
    }

    /// <summary>Next level: clears the bought extra tube, builds the next board and may show an interstitial.</summary>
    public void OnClickNextGameOver()
    {
        if (m_SideBoard != null)
        {
            BackToLevel();
            return;
        }
        var player = PlayerData;
        player.isAddOneTube = false;
        player.level = PlayerSecret.NextLevel(player.level);
        if (Game.isHaveLevelSlide)
        {
            CreateLevelSlide();
            SetActionTube();
        }
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam(this));
        if (player.LevelName <= 2) return;
        if (player.ShowOfferNoAds && !Game.isKeepWatchingAdInGameOver)
        {
            ShowWatchAdsOffer();
            return;
        }
        ShowInterstitial();
    }

    private void HideWinScreens()
    {
        var ui = UI;
        ui?.gameOverGroup?.Node.SetActive(false);
        ui?.gameOverGroupOld?.Hide();
    }

    private void PushEvent(TrackingEvent.AnalyticEvent evt) => Services?.PushEvent(evt);

    private void SetLockAllClick(bool isActive) => UI?.lockAllClick?.SetActive(isActive);

    private bool IsLoadingShown => UI?.GroupPopup?.PopupLoadingHint?.IsShowing ?? false;

    /// <summary>The hint's loading popup.</summary>
    private void SetLoading(bool isActive)
    {
        var popup = UI?.GroupPopup?.PopupLoadingHint;
        if (popup == null) return;
        if (isActive) popup.Show();
        else if (popup.IsShowing) popup.Hide();
    }

    private void RefreshLives()
    {
        var ui = UI;
        ui?.liveBarUI?.UpdateBar(PlayerData.liveData, Config.liveConfig);
        ui?.GroupPopup?.PopupLive?.UpdateBuyGroup();
    }
}
