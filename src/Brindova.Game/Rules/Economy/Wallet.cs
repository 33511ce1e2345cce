using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Rules.Economy;

/// <summary>The coin balance, 0 to 99999, kept in the save as five decimal digits.</summary>
public sealed class Wallet(PlayerProgress progress)
{
    public const int MaxMoney = 99999;

    /// <summary>The balance to show on the coin counter.</summary>
    public event Action<int>? MoneyShown;

    /// <summary>Coins were asked for that the player does not have.</summary>
    public event Action? CoinsShopWanted;

    /// <summary>The balance; a damaged digit is repaired to 0 in the save first.</summary>
    public int GetMoney()
    {
        var save = progress.Save;
        if (save.Money0 is < 0 or > 9) save.Money0 = 0;
        if (save.Money1 is < 0 or > 9) save.Money1 = 0;
        if (save.Money2 is < 0 or > 9) save.Money2 = 0;
        if (save.Money3 is < 0 or > 9) save.Money3 = 0;
        if (save.Money4 is < 0 or > 9) save.Money4 = 0;
        return save.Money0 * 10000 + save.Money1 * 1000 + save.Money2 * 100 + save.Money3 * 10 + save.Money4;
    }

    public void SetMoney(int money)
    {
        var m = Math.Clamp(money, 0, MaxMoney);
        var save = progress.Save;
        save.Money0 = m / 10000;
        save.Money1 = m / 1000 % 10;
        save.Money2 = m / 100 % 10;
        save.Money3 = m / 10 % 10;
        save.Money4 = m % 10;
        progress.SaveData();
        progress.SaveToCloud();
        IndicateMoney();
    }

    public void AddMoney(int newmoney) => SetMoney((int)Math.Clamp((long)GetMoney() + newmoney, int.MinValue, int.MaxValue));

    /// <summary>Spends coins; with too few the coins shop opens, nothing is spent and the caller gets false.</summary>
    public bool MoneyMinus(int price)
    {
        if (GetMoney() - price < 0)
        {
            CoinsShopWanted?.Invoke();
            return false;
        }
        SetMoney(GetMoney() - price);
        return true;
    }

    /// <summary>Shows the balance on the coin counter.</summary>
    public void IndicateMoney() => MoneyShown?.Invoke(GetMoney());
}
