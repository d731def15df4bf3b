public partial class ABTestController
{
    /// <summary>The concluded experiments in the order they ran; a later one overrides an earlier one.</summary>
    public void ApplyConcludedExperiments()
    {
        var game = Game;

        // Order decides the result: later blocks overwrite switches set above them, so the last
        // assignment of a switch is what stands at the end. For example, isHaveLevelGift goes
        // false, true, then false again, and moving its blocks would change the outcome.
        game.isHaveAdsOneTube = true;
        game.isDifficultyBSP = true;
        game.isColorNightV1 = false;
        UpdateAbTestAdOneTube();

        game.isHaveSound = true;
        game.isHaveTutorial = true;
        game.ishaveDynamicInter = true;
        game.isHaveShop = true;
        game.isHaveDynamicPourSpeed = false;
        // Skipped when the UI or its button is absent. The isHaveShop switch set just above is
        // turned off again further down.
        UI?.gamePlayUIGroup?.shopBtn?.Node.SetActive(false);

        game.isHaveUndo = true;
        game.isSoundDefaultOn = false;
        game.isHaveLevelGift = false;
        game.animDataVersion = 1;
        UpdateAbTestUndo();

        game.isHaveDynamicPourSpeed = true;
        game.isHaveIdleAnimationAllLayer = false;
        game.isHaveIdleAnimation = false;

        game.isHaveDynamicPourSpeed = true;
        game.isDynamicPouringEnhanced = true;
        game.tweenScaleDynamicPouring = 6;

        game.isWaterBall = false;
        // Reverses the false from the first block; nothing below assigns it again.
        game.isColorNightV1 = true;
        GamePlay?.UpdateABTestWaterBall();

        game.isHaveIdleAnimationAllLayer = false;
        game.isMultiTube = true;

        game.isMultiTube = true;
        game.isHaveLevelGift = true;
        game.isSurfaceBubbleOnPouring = false;
        game.isHaveBubbleTube = true;
        game.isWaterSplashOnPouring = false;
        game.isHaveInvalidMove = false;

        game.isHaveLevelGift = false;
        game.isSurfaceBubbleOnPouring = false;
        game.isHaveBubbleTube = false;
        game.isWaterSplashOnPouring = false;
        game.isSplitItRight = false;
        game.isTubeGoBackUpperPos = false;
        game.isSplitItRightSound = false;

        game.isSurfaceBubbleOnPouring = false;
        game.isHaveBubbleTube = false;
        game.isWaterSplashOnPouring = false;
        game.isHaveLevelGift = false;

        game.isHaveBubbleTube = false;
        game.isSurfaceBubbleOnPouring = false;
        game.isWaterSplashOnPouring = false;
        game.isHapticFeedbackDefaultOn = false;
        game.isHaveResetLevelHint = false;
        game.isHaveHintBuyImmediately = false;
        game.isHaveLevelGift = false;
        game.isHaveShopGold = false;

        game.isHapticFeedbackDefaultOn = false;
        game.isHaveLive = false;
        game.isHaveLevelGift = false;
        game.isHaveShop = false;
        game.isHaveHintUseImmediately = false;
        game.isHaveHintWithPopupUse = false;

        game.isHapticFeedbackDefaultOn = false;
        game.isNewDefaultTube = true;
        // Does not last: the next block sets the index to 0.
        game.newTubeIndex = 2;

        game.isNewDefaultTube = true;
        game.newTubeIndex = 0;
        // Must be set before FixTheme, which reads it: with false, a player on None, Day or
        // NightV1 ends on NightV1 and any other theme is kept. BehaviourStart then lets a running
        // experiment overwrite this switch and several of its neighbours, so these values stand
        // only when none runs.
        game.isDefaultThemeDay = false;
        game.isCanShow3Row = false;
        game.isHaveSealCompletedTube = true;
        game.isHaveProgressAge = false;
        game.soundVer = 1;
        game.isHavePseudoRandomTube = false;
        game.isHavePseudoRandomColor = false;
        FixTheme();

        var attSet = Config?.attSetConfig;
        // With a missing or empty list, attConfig keeps the value it already had.
        if (attSet != null && attSet.configs != null && attSet.configs.Count > 0) game.attConfig = attSet.GetConfig(0);

        game.isLiquidSortMainUI = false;
        game.isNewDefaultTubeV2 = false;
        game.tubeSkinVer = 3;
        // Runs on every call of this method, so at each scene start and not once per installation.
        PlayerData.AddThemeTube(1);
    }
}
