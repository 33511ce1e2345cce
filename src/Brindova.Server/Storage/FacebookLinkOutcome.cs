namespace Brindova.Server.Storage;

public enum FacebookLinkOutcome
{
    Linked,

    /// <summary>The player already has another Facebook account linked.</summary>
    PlayerHasOtherAccount,

    /// <summary>The Facebook account belongs to another player.</summary>
    ClaimedByOtherPlayer,
}
