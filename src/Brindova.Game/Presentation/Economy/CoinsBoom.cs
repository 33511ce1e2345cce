using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Economy;

/// <summary>A pooled coin burst: up to five coins that pop out together and fly to the counter as one.</summary>
public sealed class CoinsBoom : Component
{
    /// <summary>The burst's own pop, played when it appears.</summary>
    public const string BoomClip = "CoinsBoom";

    public int number_of_money;
    public bool inUse;
    public ImageNode? coin1;
    public ImageNode? coin2;
    public ImageNode? coin3;
    public ImageNode? coin4;
    public ImageNode? coin5;

    public Node viewRect => Node;

    public ClipPlayer? animation => Node.GetComponent<ClipPlayer>();

    /// <summary>Carries <paramref name="_num"/> coins; one to five show that many coin pictures, other amounts leave the pictures as they are.</summary>
    public void SetCoinsBoom(int _num)
    {
        number_of_money = _num;
        switch (_num)
        {
            case 1: Show(true, false, false, false, false); break;
            case 2: Show(false, true, false, true, false); break;
            case 3: Show(true, false, true, false, true); break;
            case 4: Show(false, true, true, true, true); break;
            case 5: Show(true, true, true, true, true); break;
        }
    }

    private void Show(bool first, bool second, bool third, bool fourth, bool fifth)
    {
        SetShown(coin1, first);
        SetShown(coin2, second);
        SetShown(coin3, third);
        SetShown(coin4, fourth);
        SetShown(coin5, fifth);
    }

    private static void SetShown(ImageNode? image, bool shown)
    {
        if (image != null) image.Active = shown;
    }
}
