namespace Brindova.Game.Rules.Progress;

/// <summary>Writing the records: the save once per frame on request, the balance values on demand, the cloud copy.</summary>
public sealed partial class PlayerProgress
{
    /// <summary>Asks for the save to be written at the end of this frame; any number of requests make one write.</summary>
    public void SaveData() => IsWantToSave = true;

    /// <summary>
    /// Writes the requested save, with the board copied in first; called at the end
    /// of every frame. The undo history is written with it, so a crash loses no more of it than of the save.
    /// </summary>
    public void RealSaveAll()
    {
        if (!IsWantToSave) return;
        Debug.Log("Saving the progress");
        IsWantToSave = false;
        // At its limit the counter stays: wrapped, it would look older than every other copy.
        if (Save.SaveNum < long.MaxValue) Save.SaveNum++;
        // The board copies itself in and writes its history first: should the app die between the
        // two writes, the board on its next start recognises a history one change ahead of the save.
        Saving?.Invoke();
        _saver.SetSaveFileName(SaveFileName);
        IsLastSaveWritten = _saver.SaveRecord(Save);
    }

    /// <summary>
    /// False after a save that could not be written: the save on disk then belongs to the undo
    /// history kept as the previous copy, which the next history write must leave in place.
    /// </summary>
    public bool IsLastSaveWritten { get; private set; } = true;

    /// <summary>Sends the save to the cloud when the cloud account is logged in.</summary>
    public void SaveToCloud()
    {
        if (IsCloudLoggedIn()) CloudSaveRequested?.Invoke();
    }

    /// <summary>Writes the balance values, after the cloud has replaced them.</summary>
    public void SaveGameData()
    {
        _saver.SetSaveFileName(DataFileName);
        _saver.SaveRecord(Data);
    }
}
