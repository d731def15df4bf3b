/*
 * Builds the age-progress card and hands its changing parts to PopupProgressAge through public
 * fields. Build sets the look of a plain win: the level banner is active, while the new-age
 * banner, the glow and the claim button are off. LoadData switches these for each win, and fills
 * the bar, the icons and the gold text. The two banners share one place, as do the glow and the
 * age badge, so their active state and build order matter.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupProgressAge
{
    /// <summary>The age progress card: banners, age badge and toy, the progress bar, the gold and the buttons; hidden.</summary>
    public static PopupProgressAge Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupProgressAge", new Vector2(900, 1120));
        var popup = node.AddComponent(new PopupProgressAge());

        // Holds the banner for a win that does not end a stage. Its component gets the ribbon and
        // text by hand because LoadData calls its ShowTween.
        var banner = Ui.Box(panel, "BanerDefault", Anchor.Top, at: new Vector2(0, -20), size: new Vector2(800, 200));
        var winLose = banner.AddComponent(new GroupGameOverWinLose());
        var ribbon = Ui.Box(banner, "Rectangle1", Anchor.Centre, size: new Vector2(ScreenArt.RIBBON_WIDTH, ScreenArt.RIBBON_HEIGHT));
        ribbon.AddComponent(new Image { Sprite = ScreenArt.Ribbon, Color = UiPalette.SETTINGS, RaycastTarget = false });
        winLose.rectangle1 = ribbon.Rect;
        winLose.textWinLost = Ui.Text(banner, "TextWinLost", "LEVEL UP!", UiPalette.Light(60), Anchor.Centre, at: new Vector2(0, 6), size: new Vector2(460, 90));
        popup.banerDefault = winLose;

        // Same place as the banner above; LoadData keeps exactly one of the two active, this one
        // when the win completes a stage.
        var birthday = Ui.Box(panel, "BanerBirthDay", Anchor.Top, at: new Vector2(0, -20), size: new Vector2(ScreenArt.RIBBON_WIDTH, ScreenArt.RIBBON_HEIGHT));
        birthday.AddComponent(new Image { Sprite = ScreenArt.Ribbon, Color = UiPalette.HINT, RaycastTarget = false });
        Ui.Text(birthday, "Text", "NEW AGE!", UiPalette.Light(60), Anchor.Centre, at: new Vector2(0, 6), size: new Vector2(460, 90));
        birthday.SetActive(false);
        popup.banerBirthDay = birthday;

        // The glow marks the stage just reached, so it sits behind the age badge (the toy is hidden then).
        var glow = Ui.Box(panel, "GlowBg", Anchor.Centre, at: new Vector2(-140, 170), size: new Vector2(440, 440));
        glow.AddComponent(new Image { Sprite = ScreenArt.Rays, Color = new Color(1, 0.8f, 0.3f, 0.7f), RaycastTarget = false });
        glow.SetActive(false);
        popup.glowBg = glow;

        // Badge and toy stand 140 left and right of the middle. The sprites given here are start
        // values, replaced by SetIcons when the stage has its own.
        var age = Ui.Box(panel, "IconAge", Anchor.Centre, at: new Vector2(-140, 170), size: new Vector2(192, 192));
        popup.iconAge = age.AddComponent(new Image { Sprite = ScreenArt.AgeBadge(0), Color = UiPalette.SETTINGS, RaycastTarget = false });
        var toy = Ui.Box(panel, "IconToy", Anchor.Centre, at: new Vector2(140, 170), size: new Vector2(192, 192));
        popup.iconToy = toy.AddComponent(new Image { Sprite = ScreenArt.Gift, RaycastTarget = false });

        // The track is the slider's node and the fill is an image of type Filled inside it;
        // UISlider receives the fill so that it can draw the value.
        var slider = Ui.Box(panel, "ProgressAge", Anchor.Centre, at: new Vector2(0, -40), size: new Vector2(700, 64));
        Ui.Paint(slider, UiPalette.Capsule, UiPalette.TRACK, raycast: false);
        var fillNode = Ui.Fill(slider, "Fill");
        var fill = fillNode.AddComponent(new Image { Sprite = ScreenArt.White, Type = ImageType.Filled, Color = UiPalette.GO, RaycastTarget = false });
        popup.progressAge = slider.AddComponent(new UISlider { fill = fill });
        // Added after the fill, as a child of the track. ValueProgress rewrites it as the bar
        // moves.
        popup.txtRatioProgress = Ui.Text(slider, "TxtRatio", "0%", UiPalette.Light(42), Anchor.Centre, at: new Vector2(0, 2), size: new Vector2(300, 60));

        var coins = Ui.Box(panel, "CoinLevel", Anchor.Centre, at: new Vector2(0, -160), size: new Vector2(320, 96));
        var coin = Ui.Box(coins, "Coin", Anchor.Left, at: new Vector2(52, 0), size: new Vector2(84, 84));
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        // "+0" is a start text; LoadData writes the gold drawn for the level.
        popup.txtCoinLevel = Ui.Text(coins, "Text", "+0", UiPalette.Light(60, UiPalette.GOLD_TEXT), Anchor.Centre, at: new Vector2(30, 2), size: new Vector2(200, 80));

        popup.rewardAge = GameUi.Pill(panel, "RewardAge", "Claim", UiPalette.HINT, at: new Vector2(0, -300), size: new Vector2(460, 140), font: 58);
        GameUi.AdMark(popup.rewardAge.Node);
        // Starts off, because the prize is offered only after the bar has filled at the end of a
        // stage.
        popup.rewardAge.Node.SetActive(false);
        // A wide "Continue" pill serves as the popup's close button here. LoadData shrinks it to
        // zero and lets it grow back after the bar animation, so the player sees the progress
        // first.
        popup.buttonClose = GameUi.Pill(panel, "ButtonClose", "Continue", UiPalette.GO, at: new Vector2(0, -450), size: new Vector2(460, 140), font: 58);
        return popup;
    }
}
