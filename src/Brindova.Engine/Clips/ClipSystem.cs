using Brindova.Engine.Core;

namespace Brindova.Engine.Clips;

/// <summary>
/// Advances every clip player of a world once per frame. While the player is away, clips that loop
/// forever end their current cycle on their start pose and hold it until the player is back.
/// </summary>
public sealed class ClipSystem
{
    private readonly List<ClipPlayer> _players = new();
    private ClipPlayer[] _snapshot = new ClipPlayer[16];

    internal void Register(ClipPlayer player) => _players.Add(player);

    internal void Unregister(ClipPlayer player) => _players.Remove(player);

    /// <summary>Some clip that comes to an end is still playing: something on screen is on its way somewhere.</summary>
    public bool AnyPlayingToAnEnd()
    {
        foreach (var player in _players)
        {
            if (!player.IsDestroyed && player.Enabled && player.IsPlayingToAnEnd()) return true;
        }
        return false;
    }

    internal void Tick(GameTime time, bool playerAway)
    {
        var count = _players.Count;
        if (_snapshot.Length < count) _snapshot = new ClipPlayer[count * 2];
        _players.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var player = _snapshot[i];
            if (!player.IsDestroyed && player.Enabled) player.Tick(time, playerAway);
        }
    }
}
