/*
 * Tests the gift-code check at the level of its rules, with no network: `StartWith` saves a server
 * address, swaps in a requester and opens the popup, and `Confirm` then types a code and taps the
 * button. The held requester records each address and leaves the check pending until the test
 * calls `Answer`, so the states before and after an answer can both be examined. Two further tests
 * cover the input field itself, its character limit and how it displays a long code.
 */
using System.Globalization;
using Morvane.Engine.Logging;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Puzzle;
using Morvane.Game.Tests.Services;

namespace Morvane.Game.Tests.Ui;

/// <summary>The gift-code card's own rules, with a requester the test answers by hand, and its field.</summary>
public class GiftCodeControllerTests : GameControllerSceneBase
{
    private readonly HeldWebRequester _web = new();

    private PopupGiftCode Gift => Scene.UI.GroupPopup.PopupGiftCode;
    private TextInputField Field => Gift.giftCodeInputField;

    /// <summary>
    /// A null requester is allowed and stands for a platform without one. The popup is shown once
    /// here, so `Confirm` can be called repeatedly without reopening it.
    /// </summary>
    private void StartWith(IWebRequester web)
    {
        new SecurePlayerPrefsModule(new JsonDotNetModule()).SetString(ServicesController.SERVER_URL_KEY, "https://codes.example.com");
        Start(10, beforeFirstFrame: scene => scene.Services.platform.web = web);
        Gift.Show();
    }

    private void Confirm(string code)
    {
        Field.text = code;
        Host.Tap(Gift.confirmBtn);
    }

    [Fact]
    public void The_reserved_code_opens_the_log_window_and_is_never_sent_even_with_a_server()
    {
        StartWith(_web);
        // The three spellings differ in case, outer spaces and an inner space. The window is
        // hidden after each, so that every pass has to open it anew.
        foreach (var code in new[] { "quarnedst", "  QuarnEdst ", "QUARN EDST" })
        {
            Confirm(code);
            Assert.True(Scene.LogWindow.IsShown, code);
            Scene.LogWindow.Hide();
        }
        Assert.Equal(0, _web.Requests);
        Assert.False(Scene.UI.loading.ActiveSelf);

        // A code that only contains the reserved one is an ordinary code.
        Confirm("quarnedst2");
        Assert.Equal(1, _web.Requests);
        Assert.False(Scene.LogWindow.IsShown);
    }

    [Fact]
    public void A_second_submit_while_a_code_is_being_checked_is_ignored()
    {
        StartWith(_web);
        Confirm("FIRST");
        Assert.True(Scene.GiftCodes.IsChecking);
        Assert.Equal(PopupGiftCode.HINT_CHECKING, Gift.txtHint.Value);

        Confirm("SECOND");
        // Called directly as well, past the button, to show that the controller itself refuses a
        // second code and does not depend on the overlay blocking the tap.
        Scene.GiftCodes.ConfirmButton();
        Assert.Equal(new[] { "https://codes.example.com/helper/check_giftcode?code=FIRST" }, _web.Urls);
        Assert.Equal(PopupGiftCode.HINT_CHECKING, Gift.txtHint.Value);

        _web.Answer(WebResult.Ok("{}"));
        Assert.False(Scene.GiftCodes.IsChecking);
        Assert.False(Scene.UI.loading.ActiveSelf);
        Assert.Equal(PopupGiftCode.HINT_SENT, Gift.txtHint.Value);
        // Enter in the field sends as the button does.
        Field.text = "THIRD";
        Host.PressKey(Morvane.Engine.Core.Key.Enter);
        Assert.Equal("https://codes.example.com/helper/check_giftcode?code=THIRD", _web.Urls[^1]);
        // FIRST and THIRD make two; SECOND was dropped, not queued for later.
        Assert.Equal(2, _web.Requests);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    // With the reserved code set empty, the log window has no code, and an empty one is still only empty.
    [InlineData("", "")]
    [InlineData("   ", " ")]
    public void An_empty_code_asks_for_one_and_sends_nothing(string code, string reserved)
    {
        StartWith(_web);
        // Null keeps the configured reserved code.
        if (reserved != null) Scene.Services.config.logWindowGiftCode = reserved;
        Confirm(code);
        Assert.False(Scene.LogWindow.IsShown);
        // Text and colour are compared as one pair, so a right hint in the wrong colour fails too.
        Assert.Equal((PopupGiftCode.HINT_EMPTY, PopupGiftCode.BAD_COLOR), (Gift.txtHint.Value, Gift.txtHint.Color));
        Assert.Equal(0, _web.Requests);
        Assert.False(Scene.GiftCodes.IsChecking);
        Assert.False(Scene.UI.loading.ActiveSelf);
    }

    private sealed class ThrowingRequester : IWebRequester
    {
        /// <summary>
        /// Throws inside `Get` itself, so the callback never runs. Unless the caller catches this,
        /// the check stays open and the overlay stays up.
        /// </summary>
        public void Get(string url, Action<WebResult> onDone) => throw new InvalidOperationException("no network stack");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_requester_or_one_that_throws_ends_the_check_as_unreachable(bool throwing)
    {
        StartWith(throwing ? new ThrowingRequester() : null);
        // Drops the messages of the start, so that the checks below see what the code check
        // logged.
        Logged.Clear();
        Confirm("SPRING24");

        Assert.False(Scene.GiftCodes.IsChecking);
        Assert.False(Scene.UI.loading.ActiveSelf);
        Assert.Equal((PopupGiftCode.HINT_UNREACHABLE, PopupGiftCode.BAD_COLOR), (Gift.txtHint.Value, Gift.txtHint.Color));
        if (throwing) Assert.Contains(Logged, l => l.Level == LogLevel.Exception && l.Message.Contains("no network stack"));
        else Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Error);
        // The next code is checked again.
        Confirm("SPRING25");
        Assert.False(Scene.GiftCodes.IsChecking);
    }

    [Fact]
    public void The_field_counts_what_the_player_sees_as_characters_and_never_splits_one()
    {
        StartWith(_web);
        Field.text = "";
        // Three emoji of two UTF-16 units each and two joiners make 8 `char` values, yet a single
        // text element.
        const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467"; // one emoji of five code points
        // Forty elements are offered, alternating 2 and 8 units long, and the field stops at its
        // limit. Odd turns type the family, so the later check on the ending holds for an even
        // limit of at most 40: with 20, the last one accepted is turn 19.
        for (var i = 0; i < 40; i++) Host.TypeText(i % 2 == 0 ? "\U0001F381" : Family);
        var typed = Field.text;
        Assert.Equal(Field.characterLimit, new StringInfo(typed).LengthInTextElements);
        Assert.True(typed.Length > Field.characterLimit);
        Assert.EndsWith(Family, typed);
        // Whole emoji only: the text is valid UTF-16 all through, so the server never gets U+FFFD.
        Assert.Equal(typed, System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(typed)));

        // Full, a further letter is refused; Backspace takes one whole element.
        Host.TypeText("x");
        Assert.Equal(typed, Field.text);
        Host.PressKey(Morvane.Engine.Core.Key.Backspace);
        // One key press removes all 8 units; taking fewer would leave a broken emoji or a dangling
        // joiner.
        Assert.Equal(typed[..^Family.Length], Field.text);

        // An accent typed after a letter belongs to it.
        Field.text = new string('a', Field.characterLimit);
        // U+0301 combines with the letter before it, so the element count stays at the limit and
        // the full field still accepts it, unlike the `x` above.
        Host.TypeText("\u0301");
        Assert.Equal(new string('a', Field.characterLimit) + "\u0301", Field.text);

        Confirm("\U0001F381");
        Assert.EndsWith("code=%F0%9F%8E%81", _web.Urls[^1]);
    }

    [Fact]
    public void A_long_code_is_clipped_to_the_box_and_shows_its_end()
    {
        StartWith(_web);
        var label = Field.textComponent;
        // The label's parent does the clipping, so it must carry the mask and fit inside the
        // field's box.
        var clip = label.Node.Parent;
        Assert.NotNull(clip.GetComponent<Mask>());
        var box = Field.Node.Rect;
        Assert.True(clip.Rect.Width <= box.Width && clip.Rect.Height <= box.Height);

        Field.text = "AB";
        Assert.Equal(TextAnchor.MiddleLeft, label.Alignment);
        Field.text = new string('W', Field.characterLimit);
        // Right-aligned text runs over on the left, where the mask hides it, so the player keeps
        // seeing the characters typed last.
        Assert.Equal(TextAnchor.MiddleRight, label.Alignment);
    }
}
