using System.Collections.Generic;

/// <summary>The tiles of one shop tab.</summary>
public class ShopItemData
{
    public List<ShopTabItem> listItem = new();
}
