using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Economy;

namespace Brindova.Game.Presentation.Screens;

/// <summary>One entry of a shop: what it gives, its texts and pictures, and the button that buys it.</summary>
public sealed class ShopItem : Component
{
    public ShopViewController? Shop;
    public string id = "";
    public string name = "";
    public string description = "";
    /// <summary>Coins or lives the entry gives.</summary>
    public int amount;
    public ButtonNode? buy_button;
    public TextNode? price_label;
    public TextNode? name_label;
    public TextNode? desc_label;
    /// <summary>Flights of what was bought start from here.</summary>
    public ImageNode? picture;
    public Node? promo;

    protected override void Start()
    {
        if (buy_button != null) buy_button.Click += BuyItem;
    }

    protected override void OnDestroy()
    {
        if (buy_button != null) buy_button.Click -= BuyItem;
    }

    public void BuyItem() => Shop?.ShopBuyItem(this);
}
