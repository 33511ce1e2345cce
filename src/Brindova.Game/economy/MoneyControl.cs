/*
 * Splits the balance into decimal digits, money0 being the ten-thousands, and joins them again on
 * reading. Spending goes through GetMoney and SetMoney, so it shares their range checks and save
 * requests.
 */
using Brindova.Game.Progress;

namespace Brindova.Game.Economy;

/// <summary>The coin balance, kept in the save as five digits.</summary>
public static class MoneyControl
{
    public static int GetMoney()
    {
        var save = ProgressManager.save;
        // A digit outside 0 to 9 is reset in the save itself, not just for this sum.
        if (save.money0 is < 0 or > 9) save.money0 = 0;
        if (save.money1 is < 0 or > 9) save.money1 = 0;
        if (save.money2 is < 0 or > 9) save.money2 = 0;
        if (save.money3 is < 0 or > 9) save.money3 = 0;
        if (save.money4 is < 0 or > 9) save.money4 = 0;
        return save.money0 * 10000 + save.money1 * 1000 + save.money2 * 100 + save.money3 * 10 + save.money4;
    }

    public static void SetMoney(int money)
    {
        // Amounts above 99999 are cut to fit five digits; 40725 is stored as 4, 0, 7, 2, 5.
        var m = Math.Clamp(money, 0, 99999);
        var save = ProgressManager.save;
        save.money0 = m / 10000;
        save.money1 = m / 1000 % 10;
        save.money2 = m / 100 % 10;
        save.money3 = m / 10 % 10;
        save.money4 = m % 10;
        ProgressManager.SaveData();
        ProgressManager.SaveToPlayFab();
    }

    /// <summary>Spends coins; false when the balance is too low.</summary>
    public static bool MoneyMinus(int price)
    {
        // A price equal to the balance is accepted and leaves 0.
        if (GetMoney() - price < 0) return false;
        SetMoney(GetMoney() - price);
        return true;
    }
}
