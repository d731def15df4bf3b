using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>One shop tile: locked (the padlock), owned (tap to use) or in use (the tick and the frame).</summary>
public class ShopTabItem : BaseBehaviour
{
    /// <summary>Where a tile stands for the player.</summary>
    public enum State
    {
        Locked = 0,
        Unlocked = 1,
        Selected = 2,
    }

    public Button button;
    public Node imageSelect;
    public ShopTabItemContent itemContent;
    public Node imageTick;
    public Node gameObjectLock;
    public ShopItemType itemType;
    public State itemState;

    public void SetItemState(State state)
    {
        itemState = state;
        if (button != null) button.Interactable = state == State.Unlocked;
        imageSelect?.SetActive(state == State.Selected);
        imageTick?.SetActive(state == State.Selected);
        itemContent?.Node.SetActive(state != State.Locked);
        gameObjectLock?.SetActive(state == State.Locked);
        if (itemType != ShopItemType.NoAds || itemContent == null) return;
        itemContent.noAdPurchased?.SetActive(state == State.Selected);
        itemContent.noAdNotPurchase?.SetActive(state != State.Selected);
    }

    public void SetItemContent(ShopItemType type, int itemIndex)
    {
        itemType = type;
        itemContent?.SetItemContent(type, itemIndex);
    }
}
