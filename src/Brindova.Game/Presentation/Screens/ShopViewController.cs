using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Online;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Economy;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The base of the shop screens: opening and closing as every modal screen does, with the coin
/// counter lifted above the shop while it is open. Shops fill themselves in <see cref="UpdateShop"/>
/// and sell in <see cref="ShopBuyItem"/>.
/// </summary>
public class ShopViewController : Component
{
    public bool isVisible;
    /// <summary>Plays "ModalOpen": forwards to open, backwards to close.</summary>
    public ClipPlayer? animation;

    private SequenceHandle? _hide;

    public void SetVisible()
    {
        if (isVisible) return;
        // A shop opened again while it is still closing stays open.
        _hide?.Stop();
        _hide = null;
        UIManager.IsShop = true;
        isVisible = true;
        Node.Active = true;
        UpdateShop();
        animation?.Play(ScreenClips.ModalOpen);
        SoundManager.PlayClip("slide_in");
        UIManager.SetMoneyPanelLayer(Layers.ModalEffects);
        PlayFabManager.LogEvent("Shop_Open");
        YandexAnalytics.SendEvent("shop_open");
    }

    public void SetInVisible()
    {
        if (!isVisible) return;
        isVisible = false;
        animation?.PlayBackward(ScreenClips.ModalOpen);
        _hide = StartSequence(HideAfter(animation?.GetLength(ScreenClips.ModalOpen) ?? 0f));
        SoundManager.PlayClip("slide_out");
        PlayFabManager.LogEvent("Shop_Close");
        YandexAnalytics.SendEvent("shop_close");
    }

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _hide = null;
        Hide();
    }

    /// <summary>Hides the screen at once; the coin counter goes back under the board's effects unless another screen still shows it.</summary>
    public void Hide()
    {
        // Hidden directly (not through SetInVisible), the shop must still open again next time.
        isVisible = false;
        UIManager.IsShop = false;
        Node.Active = false;
        if (!UIManager.IsEndView && !UIManager.IsSagaView && !UIManager.IsHintView) UIManager.SetMoneyPanelLayer(Layers.Grid);
    }

    public virtual void UpdateShop()
    {
    }

    public virtual void ShopBuyItem(ShopItem shopItem)
    {
    }
}
