



namespace Brindova.Game.Presentation.Sprites;

/// <summary>Sprite ids of the coins, the top panel's counter and level bar, and the level-up views; the desktop build paints them.</summary>
public static class LevelUpSprites
{
    public const string Coin = "coin";
    public const string CoinCounter = "coin_counter";
    public const string Rays = "levelup_rays";
    public const string RewardPanel = "reward_panel";
    public const string BarBack = "level_bar_back";
    /// <summary>The bar that shows the score.</summary>
    public const string BarFill = "level_bar_fill";
    /// <summary>The paler bar that runs ahead of it when points come in.</summary>
    public const string BarLead = "level_bar_lead";
    public const string CakePlate = "level_cake_plate";

    public static IReadOnlyList<string> All { get; } = [Coin, CoinCounter, Rays, RewardPanel, BarBack, BarFill, BarLead, CakePlate];
}
