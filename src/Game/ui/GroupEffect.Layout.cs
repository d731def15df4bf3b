using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class GroupEffect
{
    /// <summary>Coins that fly to the gold counter when gold is won.</summary>
    public const int COIN_EFFECTS = 10;

    /// <summary>The effects over the UI: the coins that fly to <paramref name="ui"/>'s gold counter and the card reveal (shared with the shop).</summary>
    public static GroupEffect Build(Node parent, UIGroup ui)
    {
        var node = Ui.Fill(parent, "GroupEffect");
        var group = node.AddComponent(new GroupEffect());

        var effectNode = Ui.Fill(node, "EffectCoinClaim");
        var effect = effectNode.AddComponent(new EffectCoinClaim());
        var coins = Ui.Box(effectNode, "EffectCoins", Anchor.Centre, size: Vector2.Zero);
        effect.EffectCoins = coins;
        effect.effectCoins = new Image[COIN_EFFECTS];
        for (var i = 0; i < COIN_EFFECTS; i++)
        {
            var coin = Ui.Box(coins, "Coin" + i, Anchor.Centre, size: new Vector2(90, 90));
            effect.effectCoins[i] = coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
            coin.SetActive(false);
        }
        coins.SetActive(false);
        effect.coinDes = ui.coinBarUI?.coinIcon;
        group.effectCoinClaim = effect;
        group.effectReceiveItem = EffectReceiveItem.Build(node);
        var shop = ui.GroupPopup?.PopupShop;
        if (shop != null) shop.effectReceiveItem = group.effectReceiveItem;
        return group;
    }
}
