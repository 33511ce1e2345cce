namespace Brindova.Game.Rules.Progress;

/// <summary>What reading a record file found, which also decides whether the game may write it again.</summary>
public enum RecordCondition
{
    /// <summary>There was no file: the record starts new.</summary>
    Missing,
    /// <summary>The file read whole.</summary>
    Read,
    /// <summary>The file was damaged (kept beside it as ".damaged") or not the one wanted; its previous copy read whole.</summary>
    Restored,
    /// <summary>The file was damaged (kept beside it as ".damaged") and no previous copy reads: the record starts new.</summary>
    Lost,
    /// <summary>The file could not be opened, or its damaged bytes could not be kept aside: it is never written over.</summary>
    Unreadable,
}
