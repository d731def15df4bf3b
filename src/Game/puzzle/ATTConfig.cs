/// <summary>One way of asking for tracking permission: its trigger, condition, texts and cool-down.</summary>
[System.Serializable]
public class ATTConfig
{
    public TypeATT type;
    public int condition;
    public bool isShowPopup;
    public string nativeMainContent;
    public string nativeSubContent;
    public string popupTitle;
    public string popupMainContent;
    public string popupSubContent;
    /// <summary>Minutes.</summary>
    public int coolDownInMin;
}
