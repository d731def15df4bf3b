using Morvane.Engine.Core;
using Morvane.Engine.UI;

/// <summary>The gift-code card reached from the settings: a code field, a confirm button and a line telling the player what happened.</summary>
public partial class PopupGiftCode : BasePopup
{
    public const string HINT_ENTER = "Enter gift code here";
    public const string HINT_EMPTY = "Type a gift code first";
    public const string HINT_CHECKING = "Checking your code...";
    public const string HINT_SENT = "Code sent. Thank you!";
    public const string HINT_UNREACHABLE = "The gift-code server cannot be reached. Try again later.";
    public const string HINT_REFUSED = "The server did not accept this code.";
    public const string HINT_NOT_AVAILABLE = "Gift codes are not available in this version.";

    public static readonly Color HINT_COLOR = UiPalette.HINT_TEXT;
    public static readonly Color GOOD_COLOR = UiPalette.GOOD;
    public static readonly Color BAD_COLOR = UiPalette.BAD;

    public Button confirmBtn;
    public TextInputField giftCodeInputField;
    public Text txtHint;

    public override bool IsHaveEffectBlur => true;

    public override void Show()
    {
        base.Show();
        confirmBtn?.Node.SetActive(true);
        ResetPopup();
    }

    /// <summary>Clears the field and shows the prompt.</summary>
    public void ResetPopup()
    {
        if (giftCodeInputField != null) giftCodeInputField.text = "";
        SetHint(HINT_ENTER, HINT_COLOR);
    }

    /// <summary>Shows <paramref name="message"/> under the field.</summary>
    public void SetHint(string message, Color color)
    {
        if (txtHint == null) return;
        txtHint.Value = message;
        txtHint.Color = color;
    }
}
