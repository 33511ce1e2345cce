using Brindova.Engine.Services;

namespace Brindova.Game.Common;

/// <summary>Counters of one player kept in the stored settings: play time, sessions, rank points and the big cakes made.</summary>
public sealed class PlayCounters
{
    public float TimeSpent { get; set; }
    public int SessionNum { get; set; }
    public int CurRank { get; set; }
    public int Collected2048 { get; set; }
    public int Collected4096 { get; set; }

    /// <summary>The window's short side over its long side; the layout's screens read it.</summary>
    public float Ratio { get; set; } = 1f;

    /// <summary>Reads the counters when the board is created; this start counts as one more session.</summary>
    public void Load(ISettingsStore settings)
    {
        TimeSpent = settings.GetInt("timeSpent", 0);
        SessionNum = settings.GetInt("sessionNum", 0) + 1;
        CurRank = settings.GetInt("curRank", 0);
        Collected2048 = settings.GetInt("collected2048", 0);
        Collected4096 = settings.GetInt("collected4096", 0);
    }
}
