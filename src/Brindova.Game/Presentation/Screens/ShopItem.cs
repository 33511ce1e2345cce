using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Screens;

/// <summary>One entry of a shop: what it gives, its texts and pictures, and the button that buys it.</summary>
public sealed class ShopItem : GameBehaviour
{
    public ShopViewController? Shop;
    public string Id = "";
    public string Name = "";
    public string Description = "";
    /// <summary>Coins or lives the entry gives.</summary>
    public int Amount;
    public ButtonNode? BuyButton;
    public TextNode? PriceLabel;
    public TextNode? NameLabel;
    public TextNode? DescLabel;
    /// <summary>Flights of what was bought start from here.</summary>
    public ImageNode? Picture;
    public Node? Promo;

    protected override void Start()
    {
        if (BuyButton != null) BuyButton.Click += BuyItem;
    }

    protected override void OnDestroy()
    {
        if (BuyButton != null) BuyButton.Click -= BuyItem;
    }

    public void BuyItem() => Shop?.ShopBuyItem(this);
}
