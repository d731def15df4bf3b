using Morvane.Engine.UI;
using Zorlek;

/// <summary>The pre-prompt before the system's tracking request: a title, two texts, Later and OK.</summary>
public partial class PopupATT : BaseBehaviour
{
    /// <summary>The app's name as the default text quotes it.</summary>
    public const string APP_NAME = "Morvane";

    public const string DEFAULT_SUB_CONTENT = "Your data will only be used to deliver personalized ads to you.";

    public Text title;
    public Text content1;
    public Text content2;
    public Button laterBtn;
    public Button okBtn;

    /// <summary>The default main text: the app's name in double quotes, then what it asks for.</summary>
    public static string DefaultMainContent =>
        "\"" + APP_NAME + "\" would like permission to track you across apps and websites owned by other companies.";

    /// <summary>Fills the texts from the chosen prompt settings (or the default ones) and shows or hides the popup.</summary>
    public void Show(bool isShow, bool isDefaultTxt)
    {
        var config = _BaseController.Game?.attConfig ?? new ATTConfig();
        if (content1 != null) content1.Value = isDefaultTxt ? DefaultMainContent : config.popupMainContent ?? "";
        if (content2 != null) content2.Value = isDefaultTxt ? DEFAULT_SUB_CONTENT : config.popupSubContent ?? "";
        if (title != null) title.Value = config.popupTitle ?? "";
        Node.SetActive(isShow);
    }
}
