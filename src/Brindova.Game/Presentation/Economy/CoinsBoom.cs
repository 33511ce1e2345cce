using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Economy;

/// <summary>A pooled coin burst: up to five coins that pop out together and fly to the counter as one.</summary>
public sealed class CoinsBoom : GameBehaviour
{
    /// <summary>The burst's own pop, played when it appears.</summary>
    public const string BoomClip = "CoinsBoom";

    public int NumberOfMoney;
    public bool InUse;
    public ImageNode? Coin1;
    public ImageNode? Coin2;
    public ImageNode? Coin3;
    public ImageNode? Coin4;
    public ImageNode? Coin5;

    public Node ViewRect => Node;

    public ClipPlayer? Animation => Node.GetComponent<ClipPlayer>();

    /// <summary>Carries <paramref name="num"/> coins; one to five show that many coin pictures, other amounts leave the pictures as they are.</summary>
    public void SetCoinsBoom(int num)
    {
        NumberOfMoney = num;
        switch (num)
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
        SetShown(Coin1, first);
        SetShown(Coin2, second);
        SetShown(Coin3, third);
        SetShown(Coin4, fourth);
        SetShown(Coin5, fifth);
    }

    private static void SetShown(ImageNode? image, bool shown)
    {
        if (image != null) image.Active = shown;
    }
}
