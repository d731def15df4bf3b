/*
 * Buys and restores through the settings popup in the running scene and checks that the loading
 * overlay is gone afterwards. StartAsking starts level 10 with a store presenter attached, Press
 * taps a button and steps the frames, and the tests then read Busy, the player's no-ads flag and
 * the logged notices. The presenter is either the scene's own store dialog, which waits for a tap,
 * or SilentStorePresenter, which leaves the controller's time-out as the only way for the overlay
 * to come down.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Puzzle;
using Morvane.Game.Tests.Scene;

namespace Morvane.Game.Tests.Services.Purchases;

/// <summary>
/// The busy overlay of a purchase or restore, driven through the settings and the store's own dialog as a
/// player would: whatever the store answers, or when it answers nothing, the overlay comes down.
/// </summary>
public class PurchaseBusyOverlaySceneTests : GameControllerSceneBase
{
    private PopupSetting Settings => Scene.UI.GroupPopup.PopupSetting;
    private StoreDialogView Dialog => Scene.StoreView;
    private bool Busy => Scene.UI.loading.ActiveSelf;

    /// <summary>
    /// A null presenter means the scene's own dialog, which exists only once the scene does and so
    /// cannot be a default argument.
    /// </summary>
    private void StartAsking(IStorePresenter presenter = null, int width = 540, int height = 960) =>
        Start(level: 10, beforeFirstFrame: scene =>
        {
            scene.World.SetWindowSize(width, height);
            scene.Services.platform.AttachStorePresenter(presenter ?? scene.StoreView);
        });

    private void Press(Morvane.Engine.UI.Button button)
    {
        Host.Tap(button);
        Host.Step(2);
    }

    /// <summary>
    /// Matches the whole logged line, so a notice with extra text after it does not count.
    /// </summary>
    private bool Noticed(string text) => Logged.Any(l => l.Message == "Store notice: " + text);

    [Theory]
    [InlineData(StorePurchaseOutcome.Success, true, null, 540, 960)]
    [InlineData(StorePurchaseOutcome.UserCancelled, false, "Purchase cancelled.", 540, 960)]
    [InlineData(StorePurchaseOutcome.Pending, false, "Purchase pending: ", 540, 960)]
    [InlineData(StorePurchaseOutcome.Failure, false, "The purchase did not go through.", 540, 960)]
    // In a wide window the whole dialog shows, and each of its buttons answers a tap where it is drawn.
    [InlineData(StorePurchaseOutcome.Success, true, null, 1920, 1080)]
    [InlineData(StorePurchaseOutcome.UserCancelled, false, "Purchase cancelled.", 2560, 1080)]
    [InlineData(StorePurchaseOutcome.Pending, false, "Purchase pending: ", 1280, 720)]
    [InlineData(StorePurchaseOutcome.Failure, false, "The purchase did not go through.", 1920, 1080)]
    public void Every_answer_of_the_store_dialog_takes_the_overlay_down(StorePurchaseOutcome answer, bool granted, string notice, int width, int height)
    {
        StartAsking(width: width, height: height);
        Settings.Show();
        Press(Settings.buttonNoAds);
        Assert.True(Dialog.IsShowing);
        Assert.True(Busy);
        var buttons = new[] { Dialog.BuyButton, Dialog.LaterButton, Dialog.DeclineButton, Dialog.CancelButton };
        // The parent of the buy button is checked along with the four buttons, so neither the
        // panel nor a button may reach outside the canvas at any tested size.
        CanvasBounds.AssertInside(Host.World, buttons.Select(b => b.Rect).Prepend(Dialog.BuyButton.Node.Parent.Rect).ToArray());

        Press(answer switch
        {
            StorePurchaseOutcome.Success => Dialog.BuyButton,
            StorePurchaseOutcome.UserCancelled => Dialog.CancelButton,
            StorePurchaseOutcome.Pending => Dialog.LaterButton,
            _ => Dialog.DeclineButton,
        });

        Assert.False(Busy);
        // The overlay being hidden is not enough: a hold left open would show here even with the
        // overlay down.
        Assert.Equal(0, Scene.UI.busy.OpenHolds);
        Assert.Equal(granted, Player.isNoAds);
        // Only the start is compared, because the pending notice goes on with the product's name.
        // Success rows pass null and check no notice.
        if (notice != null) Assert.Contains(Logged, l => l.Message.StartsWith("Store notice: " + notice, StringComparison.Ordinal));
    }

    [Fact]
    public void A_buy_after_a_restore_is_answered_as_a_purchase_and_leaves_nothing_over_the_settings()
    {
        StartAsking();
        Settings.Show();
        Press(Settings.ButtonRestore);
        Assert.False(Busy);
        Assert.True(Noticed("Restore finished."));

        Press(Settings.buttonNoAds);
        Press(Dialog.BuyButton);

        Assert.True(Player.isNoAds);
        Assert.False(Busy);
        // This line is logged for a purchase, so it shows that the earlier restore did not claim
        // the answer.
        Assert.Contains(Logged, l => l.Message == "Purchase " + IAPController.NO_ADS + ": True");
        // The settings answer again: the close button closes them.
        Press(Settings.buttonClose);
        Assert.False(Settings.Node.ActiveSelf);
    }

    [Fact]
    public void A_store_that_never_answers_lets_the_overlay_go_after_its_time_out_but_a_player_deciding_is_not_timed()
    {
        StartAsking();
        Settings.Show();
        Press(Settings.buttonNoAds);
        // Counts 60 frames to the second and goes 120 frames, two seconds, past the time-out.
        Host.Step(frames: (int)(IAPController.STORE_TIMEOUT_SECONDS * 60) + 120);
        Assert.True(Dialog.IsShowing, "the dialog waits for the player as long as it takes");
        Assert.True(Busy);
        Press(Dialog.CancelButton);
        Assert.False(Busy);

        // The first game has to be quit and the program state reset before a second one starts
        // with the silent presenter.
        Host.World.Quit();
        ResetScene();
        StartAsking(new SilentStorePresenter());
        Settings.Show();
        Press(Settings.buttonNoAds);
        // Press has already stepped 2 frames, so this stops 58 frames short of the time-out; the
        // 120 frames after it end 62 frames past it.
        Host.Step(frames: (int)(IAPController.STORE_TIMEOUT_SECONDS * 60) - 60);
        Assert.True(Busy);
        Host.Step(frames: 120);
        Assert.False(Busy);
        Assert.True(Noticed(IAPController.STORE_TIMEOUT_TEXT));
        Assert.False(Player.isNoAds);
        Press(Settings.buttonClose);
        Assert.False(Settings.Node.ActiveSelf);
    }

    private static void ResetScene()
    {
        FreshProgram.Relaunch();
    }

    /// <summary>A store whose dialog went away without an answer: it never calls back.</summary>
    private sealed class SilentStorePresenter : IStorePresenter
    {
        /// <summary>
        /// Drops onAnswer, so the purchase stays unanswered.
        /// </summary>
        public void ShowPurchase(StoreProduct product, Action<StorePurchaseOutcome> onAnswer)
        {
        }

        public void ShowNotice(string text)
        {
        }

        /// <summary>
        /// Says that no player is deciding, unlike the real dialog, which still shows after the
        /// time-out has passed.
        /// </summary>
        public bool IsShowing => false;
    }
}
