using System.Globalization;
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Engine.Tweens;
using Brindova.Game.Presentation.Audio;

namespace Brindova.Game.Presentation.Economy;

/// <summary>
/// Flies earned coins to the coin counter: single coins, streams of packs and bursts. The pools
/// are fixed; a flight that finds no free view is skipped with its coins. Coins reach the balance
/// when they land.
/// </summary>
public sealed class CoinGenerator : GameBehaviour
{
    public const float FlightTime = 0.8f;
    public const float StreamDelay = 0.1f;
    public const float BoomWait = 1f;
    public const string CoinSound = "event_coins_cake_push";
    public const string CurrencyEvent = "game_increase_currency";
    public const string CoinsParameter = "coins_plus";

    public readonly List<Coin> CoinsPull = new();
    /// <summary>The coin views placed in the scene; their number is the pool size.</summary>
    public readonly List<Node> CoinsTransform = new();
    /// <summary>The burst views placed in the scene (the burst pool).</summary>
    public readonly List<CoinsBoom> CoinsBoomPull = new();
    /// <summary>Where coins fly to: the coin counter.</summary>
    public Node? CoinsTarget;


    protected override void Start()
    {
        foreach (var view in CoinsTransform)
        {
            var label = view.Children.OfType<TextNode>().FirstOrDefault();
            if (label == null) Debug.LogError("A flying reward view has no label: " + view.Name);
            view.Position = Vector2.Zero;
            view.Active = false;
            CoinsPull.Add(new Coin(view, label));
        }
        foreach (var boom in CoinsBoomPull) ReturnCoinBoomToPull(boom);
    }

    private Vector2 TargetPosition(Vector2 fallback) => CoinsTarget?.WorldPosition ?? fallback;

    /// <summary>One coin carrying <paramref name="n"/> coins to the counter.</summary>
    public void GenerateCoin(Vector2 startPos, int n, bool sendAnalytic = true)
    {
        GenerateCoin(startPos, TargetPosition(startPos), n);
        if (sendAnalytic) SendIncrease(n);
    }

    public void GenerateCoin(Vector2 startPos, Vector2 endPos, int n)
    {
        var coin = GetCoinFromPull();
        if (coin == null) return;
        coin.InUse = true;
        coin.ViewRect.Active = true;
        coin.ViewRect.WorldPosition = startPos;
        coin.NumberOfMoney = n;
        if (coin.TextElement != null)
        {
            coin.TextElement.Term = null;
            coin.TextElement.Text = "+" + n.ToString(CultureInfo.InvariantCulture);
        }
        SoundPlayer.PlayClip(CoinSound);
        World.Tweens.MoveTo(coin.ViewRect, endPos, FlightTime, Ease.InOutSine, () => OnCompleteMove(coin));
    }

    /// <summary>An amount as a stream of coins of <paramref name="coinsInPack"/> each, 0.1 s apart, and the rest last.</summary>
    public void GenerateManyCoins(Vector2 startPos, int total, int coinsInPack)
    {
        if (coinsInPack < 1)
        {
            // A pack of nothing would never carry the amount; the whole amount flies as one coin.
            Debug.LogWarning("Coins: a pack of " + coinsInPack.ToString(CultureInfo.InvariantCulture) + " coins; " + total.ToString(CultureInfo.InvariantCulture) + " fly as one");
            coinsInPack = Math.Max(total, 1);
        }
        StartSequence(CoinsStream(startPos, total, coinsInPack, StreamDelay));
        SendIncrease(total);
    }

    private IEnumerator<Wait> CoinsStream(Vector2 startPos, int total, int pack, float delay)
    {
        var steps = total / pack;
        var rest = total % pack;
        for (var i = 0; i < steps; i++)
        {
            GenerateCoin(startPos, pack, false);
            yield return Wait.Seconds(delay);
        }
        if (rest > 0) GenerateCoin(startPos, rest, false);
    }

    /// <summary>A burst worth <paramref name="n"/> coins: it pops out where it was won, waits a second, then flies to the counter.</summary>
    public void GenerateCoinsBoom(Vector2 startPos, int n) => StartSequence(CoinsBoomFlight(startPos, n));

    private IEnumerator<Wait> CoinsBoomFlight(Vector2 startPos, int n)
    {
        var boom = GetCoinBoomFromPull();
        if (boom == null) yield break;
        boom.InUse = true;
        boom.ViewRect.Active = true;
        boom.ViewRect.WorldPosition = startPos;
        boom.SetCoinsBoom(n);
        SoundPlayer.PlayClip(CoinSound);
        boom.Animation?.Play(CoinsBoom.BoomClip);
        yield return Wait.Seconds(BoomWait);
        World.Tweens.MoveTo(boom.ViewRect, TargetPosition(startPos), FlightTime, Ease.InOutSine, () => OnCompleteBoomMove(boom));
    }

    public Coin? GetCoinFromPull() => CoinsPull.FirstOrDefault(coin => !coin.InUse);

    public void ReturnCoinToPull(Coin oldCoin)
    {
        oldCoin.InUse = false;
        oldCoin.ViewRect.Active = false;
        oldCoin.ViewRect.Position = Vector2.Zero;
    }

    public CoinsBoom? GetCoinBoomFromPull() => CoinsBoomPull.FirstOrDefault(boom => !boom.InUse);

    public void ReturnCoinBoomToPull(CoinsBoom oldCoin)
    {
        oldCoin.InUse = false;
        oldCoin.ViewRect.Active = false;
        oldCoin.ViewRect.Position = Vector2.Zero;
    }

    public void OnCompleteMove(Coin coin)
    {
        SoundPlayer.PlayClip(CoinSound);
        Wallet.AddMoney(coin.NumberOfMoney);
        ReturnCoinToPull(coin);
    }

    public void OnCompleteBoomMove(CoinsBoom coin)
    {
        SoundPlayer.PlayClip(CoinSound);
        Wallet.AddMoney(coin.NumberOfMoney);
        ReturnCoinBoomToPull(coin);
    }

    private void SendIncrease(int coins) =>
        Session.Analytics.SendEvent(CurrencyEvent, new Dictionary<string, object> { [CoinsParameter] = coins });
}
