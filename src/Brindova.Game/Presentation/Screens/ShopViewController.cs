using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The base of the shop screens: opening and closing as every modal screen does, with the coin
/// counter lifted above the shop while it is open. Shops fill themselves in <see cref="UpdateShop"/>
/// and sell in <see cref="ShopBuyItem"/>. A plain shop is the coins shop.
/// </summary>
public class ShopViewController : ModalScreen
{
    /// <summary>Plays "ModalOpen": forwards to open, backwards to close.</summary>
    public ClipPlayer? Animation;

    /// <summary>Open and not closing.</summary>
    public bool IsVisible => IsShown;

    protected override Screen Entry => Screen.CoinsShop;
    protected override ClipPlayer? Clips => Animation;
    protected override string? OpeningSound => "slide_in";
    protected override string? ClosingSound => "slide_out";

    protected override void Close() => SetInVisible();

    public void SetVisible()
    {
        if (IsShown) return;
        Present();
        UpdateShop();
        UIManager.SetMoneyPanelLayer(Layers.ModalEffects);
        Session.Cloud.LogEvent("Shop_Open");
        Session.Analytics.SendEvent("shop_open");
    }

    public void SetInVisible()
    {
        if (!IsShown) return;
        Dismiss();
        Session.Cloud.LogEvent("Shop_Close");
        Session.Analytics.SendEvent("shop_close");
    }

    /// <summary>Hides the screen at once; the coin counter goes back under the board's effects unless another screen still shows it.</summary>
    public void Hide() => HideNow();

    protected override void OnHidden()
    {
        if (!UIManager.IsEndView && !UIManager.IsSagaView && !UIManager.IsHintView) UIManager.SetMoneyPanelLayer(Layers.Grid);
    }

    public virtual void UpdateShop()
    {
    }

    public virtual void ShopBuyItem(ShopItem shopItem)
    {
    }
}
