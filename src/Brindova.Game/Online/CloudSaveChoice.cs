namespace Brindova.Game.Online;

/// <summary>What the game does with the cloud copy of the save it finds at login.</summary>
public enum CloudSaveChoice
{
    /// <summary>The cloud holds no copy; nothing is sent until the next change worth sending.</summary>
    NoCloudCopy,
    /// <summary>A social player meets a copy without an owner: the local save, marked as theirs, goes up.</summary>
    SendLocalAsOwner,
    /// <summary>The copy is marked to be taken whatever the counters say; the scene stays.</summary>
    MergeByForceUpdate,
    /// <summary>The copy of the same owner has the larger write counter: it is taken and the scene reloads.</summary>
    MergeBySaveNum,
    /// <summary>The local save of the same owner is as new or newer: it goes up.</summary>
    SendLocalNewest,
    /// <summary>The copy of the same owner carries no write counter: nothing is done.</summary>
    SameOwnerWithoutCounter,
    /// <summary>The copy belongs to the social account the player just connected: it is taken and the scene reloads.</summary>
    MergeByConnect,
    /// <summary>The copy belongs to someone else: the local save, marked as the player's, overwrites it.</summary>
    SendLocalNotMine,
    /// <summary>A guest meets a copy owned by a social account: the account is marked logged out and nothing goes up.</summary>
    Freeze,
    /// <summary>A guest's copy that is neither newer nor marked to be taken: nothing is done.</summary>
    NothingToMerge,
    /// <summary>A value the decision reads does not read: nothing is merged or sent from this answer.</summary>
    Unreadable,
}
