/*
 * Shows the progress through an age stage after a win and pays for it. Each Show runs LoadData,
 * which finds the stage of the level just won, draws and pays the gold, then starts a timed
 * sequence that moves the bar by one level. At the end of a stage the sequence also offers the
 * prize and swaps the icons to the next stage. A tap on the prize goes through a rewarded ad to
 * OnRewarded and GivePrize, using typeReward and coinPerLevel as LoadData left them. Because the
 * gold is paid on opening, Show must run once per win.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>
/// The age-progress popup shown after a win when the level gift is off: pays the level's gold at once,
/// moves the stage bar on by one level and, at the end of a stage, offers its prize for a rewarded ad.
/// </summary>
public partial class PopupProgressAge : BasePopup
{
    /// <summary>
    /// A gold prize is this many times the level's gold: 25 for the level gives 250.
    /// </summary>
    public const int GOLD_PACK_FACTOR = 10;

    /// <summary>The themes the shop sells, in shop order; the prize draws from those not yet owned.</summary>
    public static Func<IReadOnlyList<ThemeType>> s_GetShopThemes
    {
        // The list is kept in the current GameContext, not in a static field, so it follows the
        // context in use.
        get => GameContext.Current.GetShopThemes;
        set => GameContext.Current.GetShopThemes = value;
    }

    public GroupGameOverWinLose banerDefault;
    public Node banerBirthDay;
    public Node glowBg;
    public Image iconAge;
    public Image iconToy;
    public UISlider progressAge;
    public Button rewardAge;
    public Text txtRatioProgress;
    public Text txtCoinLevel;

    /// <summary>
    /// Both are written by LoadData and read when the ad has been watched, so the prize matches the
    /// stage and gold on screen.
    /// </summary>
    public ShopItemType typeReward;
    public int coinPerLevel;

    /// <summary>
    /// The running bar animation, kept so that a new Show can stop it.
    /// </summary>
    private Sequence m_Sequence;
    private bool m_IsWired;

    public override bool IsHaveEffectBlur => true;

    public override void Show()
    {
        base.Show();
        // Show runs many times on the same popup; a second listener on the prize button would
        // start the ad twice. The slider callback is set before LoadData so the first value
        // already reaches the percentage text.
        if (!m_IsWired)
        {
            m_IsWired = true;
            rewardAge?.AddListener(OnRewardClick);
            if (progressAge != null) progressAge.onValueChanged = ValueProgress;
        }
        LoadData();
    }

    /// <summary>
    /// Turns the bar's value into a whole percentage, rounded down: 2 of 3 gives 66%. A maximum of
    /// 0 is skipped to avoid dividing by zero.
    /// </summary>
    public void ValueProgress(float value)
    {
        if (txtRatioProgress == null || progressAge == null || progressAge.maxValue == 0) return;
        txtRatioProgress.Value = (int)MathF.Floor(value / progressAge.maxValue * 100f) + "%";
    }

    private void LoadData()
    {
        var stages = _BaseController.Config.dataAge.stageAge;
        var player = _BaseController.PlayerData;
        // The saved level counts from zero, while stages are given in levels counted from one,
        // hence the added 1.
        var n = player.level + 1;
        var i = _BaseController.Config.dataAge.FindStage(n);
        // No stage covers this level, so nothing below runs: no gold, no bar and no icons.
        if (i < 0) return;
        var stage = stages[i];

        if (progressAge != null)
        {
            progressAge.minValue = 0;
            // Both ends count. A stage from 4 to 8 has 5 steps; with a saved level of 5 the bar
            // starts at 2, which is 40%, and the animation takes it to 3, which is 60%.
            progressAge.maxValue = stage.levelEvolve - stage.levelBegin + 1;
            progressAge.value = player.level - stage.levelBegin + 1;
        }
        // The popup is reused, so whatever the end of an earlier stage switched on or off is set
        // back here.
        txtRatioProgress?.Node.SetActive(true);
        iconToy?.Node.SetActive(true);
        rewardAge?.Node.SetActive(false);
        glowBg?.SetActive(false);

        var evolve = n == stage.levelEvolve;
        if (evolve)
        {
            banerDefault?.Node.SetActive(false);
            banerBirthDay?.SetActive(true);
        }
        else
        {
            if (banerDefault != null)
            {
                banerDefault.Node.SetActive(true);
                banerDefault.ShowTween();
            }
            banerBirthDay?.SetActive(false);
        }
        typeReward = stage.typeReward;

        // Hidden by scale and brought back by ScaleClose at the end of the sequence, after about
        // two seconds.
        if (buttonClose != null) buttonClose.Rect.LocalScale = Vector2.Zero;
        var range = _BaseController.Config.moneyEachLevelRange;
        coinPerLevel = EngineRandom.Range((int)range.X, (int)range.Y);
        // Paid here, not on closing, so the player has the gold however the popup is left.
        EventController.Raise(new EventList.GamePlay.AddMoney(coinPerLevel), this);
        if (txtCoinLevel != null) txtCoinLevel.Value = "+" + coinPerLevel;
        SetIcons(stage);

        // Stops a sequence from an earlier Show, which would otherwise go on moving the same bar.
        m_Sequence?.Kill();
        var seq = World.Tweens().Sequence().SetTarget(this);
        seq.AppendInterval(1f);
        // The target is one above the start value set earlier. On the last level of a stage it
        // equals maxValue, so the bar ends full.
        if (progressAge != null)
            seq.Append(World.Tweens().To(() => progressAge.value, v => progressAge.value = v, n - stage.levelBegin + 1, 1f));
        seq.AppendCallback(() =>
        {
            // An ordinary level only needs the way out; all that follows belongs to a completed
            // stage.
            if (!evolve)
            {
                ScaleClose();
                return;
            }
            rewardAge?.Node.SetActive(true);
            glowBg?.SetActive(true);
            iconToy?.Node.SetActive(false);
            ScaleClose();
            if (iconAge == null) return;
            var next = NextStageIndex(i, stages.Count);
            // Squeezes the badge to zero width, changes the sprites while it can't be seen, then
            // opens it again, which looks like a card turning over. The bar is emptied last, for
            // the new stage.
            var squeeze = World.Tweens().Sequence().SetTarget(this);
            squeeze.Append(iconAge.Rect.TweenScale(new Vector2(0, 1), 0.2f));
            squeeze.AppendCallback(() => SetIcons(stages[next]));
            squeeze.Append(iconAge.Rect.TweenScale(Vector2.One, 0.2f));
            squeeze.AppendCallback(() => { if (progressAge != null) progressAge.value = 0; });
        });
        m_Sequence = seq;
    }

    /// <summary>The stage shown as the next one after stage <paramref name="index"/>; the last stages look back two.</summary>
    public static int NextStageIndex(int index, int stageCount)
    {
        // With 6 stages, index 2 gives 3 and index 3 gives 4. Index 4 first drops to 2 and gives
        // 3, and index 5 drops to 3 and gives 4. The clamp covers short lists: with one stage,
        // index 0 would give -1 and becomes 0.
        var k = index;
        if (k >= stageCount - 2) k -= 2;
        return Math.Clamp(k + 1, 0, Math.Max(0, stageCount - 1));
    }

    private void ScaleClose() => buttonClose?.Rect.TweenScale(1f, 0.5f);

    private void SetIcons(InfoAge stage)
    {
        SetIcon(iconAge, stage.iconAge);
        SetIcon(iconToy, stage.iconToyAge);
    }

    private static void SetIcon(Image image, Morvane.Engine.Graphics.Sprite sprite)
    {
        // A stage without its own sprite keeps the one already shown.
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>
    /// Hands OnRewarded over as the callback, so the prize is given only when the ad code calls it.
    /// </summary>
    public void OnRewardClick() => GroupGameOver.s_ShowRewardAds(OnRewarded);

    /// <summary>
    /// Hides the claim button after giving the prize, so one win can't be claimed again, and brings
    /// back the toy the sequence had hidden.
    /// </summary>
    private void OnRewarded()
    {
        GivePrize(typeReward, coinPerLevel);
        rewardAge?.Node.SetActive(false);
        iconToy?.Node.SetActive(true);
    }

    /// <summary>Gives the stage prize; a skin prize with nothing left to unlock turns into gold.</summary>
    public static ShopItemType GivePrize(ShopItemType type, int coinPerLevel)
    {
        var player = _BaseController.PlayerData;
        if (type == ShopItemType.Theme)
        {
            // Collects only themes not yet owned, so a draw is never a duplicate. The prize is
            // unlocked but not selected; the player's current theme stays.
            var left = new List<ThemeType>();
            foreach (var t in s_GetShopThemes())
                if (player.unlockedTheme == null || !player.unlockedTheme.Contains(t)) left.Add(t);
            if (left.Count > 0)
            {
                var theme = left[EngineRandom.Range(0, left.Count)];
                (player.unlockedTheme ??= new List<ThemeType>()).Add(theme);
                ShowReceivedItem(ShopItemType.Theme, IndexOfTheme(theme));
                return ShopItemType.Theme;
            }
            type = ShopItemType.GoldPack;
        }
        else if (type == ShopItemType.Tube)
        {
            // Without game resources the count is 0, so the list stays empty and the prize turns
            // into gold.
            var count = GameResources.s_GetInstance()?.listTube.Count ?? 0;
            var left = new List<int>();
            for (var t = 0; t < count; t++)
                if (player.unlockedTube == null || !player.unlockedTube.Contains(t)) left.Add(t);
            if (left.Count > 0)
            {
                var tube = left[EngineRandom.Range(0, left.Count)];
                (player.unlockedTube ??= new List<int>()).Add(tube);
                ShowReceivedItem(ShopItemType.Tube, tube);
                return ShopItemType.Tube;
            }
            type = ShopItemType.GoldPack;
        }
        // Reached with gold as the stage prize or as the replacement for a skin. The cast comes
        // before the product, so it is computed as a long.
        if (type == ShopItemType.GoldPack)
            EventController.Raise(new EventList.GamePlay.AddMoney((long)coinPerLevel * GOLD_PACK_FACTOR));
        // The type may differ from the one asked for, since an exhausted skin prize has become
        // gold.
        return type;
    }

    /// <summary>The card reveal of a won skin or theme, when the scene has it and the effect is on.</summary>
    private static void ShowReceivedItem(ShopItemType type, int index)
    {
        if (!_BaseController.Game.isHaveEffectReceiveItemInShop) return;
        _BaseController.UI?.GroupEffect?.effectReceiveItem?.StartEffect(type, index);
    }

    /// <summary>
    /// The reveal takes a position in shop order, not a ThemeType, so the theme is searched for; -1
    /// means the shop doesn't list it.
    /// </summary>
    private static int IndexOfTheme(ThemeType theme)
    {
        var list = s_GetShopThemes();
        for (var i = 0; i < list.Count; i++)
            if (list[i] == theme) return i;
        return -1;
    }

}
