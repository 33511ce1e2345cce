using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Economy;

/// <summary>The coin balance, 0 to 99999, kept in the save as five decimal digits.</summary>
public static class MoneyControl
{
    public const int MaxMoney = 99999;

    /// <summary>The balance; a damaged digit is repaired to 0 in the save first.</summary>
    public static int GetMoney()
    {
        var save = ProgressManager.save;
        if (save.money0 is < 0 or > 9) save.money0 = 0;
        if (save.money1 is < 0 or > 9) save.money1 = 0;
        if (save.money2 is < 0 or > 9) save.money2 = 0;
        if (save.money3 is < 0 or > 9) save.money3 = 0;
        if (save.money4 is < 0 or > 9) save.money4 = 0;
        return save.money0 * 10000 + save.money1 * 1000 + save.money2 * 100 + save.money3 * 10 + save.money4;
    }

    public static void SetMoney(int money)
    {
        var m = Math.Clamp(money, 0, MaxMoney);
        var save = ProgressManager.save;
        save.money0 = m / 10000;
        save.money1 = m / 1000 % 10;
        save.money2 = m / 100 % 10;
        save.money3 = m / 10 % 10;
        save.money4 = m % 10;
        ProgressManager.SaveData();
        ProgressManager.SaveToPlayFab();
        IndicateMoney();
    }

    public static void AddMoney(int newmoney) => SetMoney((int)Math.Clamp((long)GetMoney() + newmoney, int.MinValue, int.MaxValue));

    /// <summary>Spends coins; with too few the coins shop opens, nothing is spent and the caller gets false.</summary>
    public static bool MoneyMinus(int price)
    {
        if (GetMoney() - price < 0)
        {
            UIManager.coinsShopView?.SetVisible();
            return false;
        }
        SetMoney(GetMoney() - price);
        return true;
    }

    /// <summary>Shows the balance on the coin counter.</summary>
    public static void IndicateMoney() => UIManager.SetMoneyText(GetMoney());
}
