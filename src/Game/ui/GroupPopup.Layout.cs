using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class GroupPopup
{
    /// <summary>The popup container with every popup, in the order they stack.</summary>
    public static GroupPopup Build(Node parent)
    {
        var node = Ui.Fill(parent, "GroupPopup");
        var group = node.AddComponent(new GroupPopup());
        PopupLevelPreview.Build(node);
        PopupSetting.Build(node);
        PopupProgressAge.Build(node);
        PopupRating.Build(node);
        PopupGiftCode.Build(node);
        PopupStatistics.Build(node);
        // The coin tags of the hint-skill prices are drawn as the coin itself.
        InlineSprites.Register(node.World, "coinSprite", ContentSprites.Coin);
        InlineSprites.Register(node.World, "coinSpriteBig", ContentSprites.Coin);
        PopupShopTab.Build(node);
        PopupLive.Build(node);
        PopupHintSkill.Build(node);
        PopupLoadingHint.Build(node);
        PopupWatchAds.Build(node);
        PopupATT.Build(node);
        return group;
    }
}
