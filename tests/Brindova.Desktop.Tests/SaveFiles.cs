using Brindova.Engine.Headless;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;

namespace Brindova.Desktop.Tests;

/// <summary>Reads and writes the progress record of a data folder the way the game does.</summary>
public static class SaveFiles
{
    public static void Write(string dataFolder, ProgressSave save)
    {
        using var host = new HeadlessHost(dataFolder: dataFolder);
        var saver = GameStart.Attach(host.World).Session.Saver;
        saver.SetSaveFileName(PlayerProgress.SaveFileName);
        Assert.True(saver.SaveRecord(save), "the seeded save could not be written");
    }

    public static ProgressSave Read(string dataFolder)
    {
        using var host = new HeadlessHost(dataFolder: dataFolder);
        return GameStart.Attach(host.World).Session.Progress.LoadSave();
    }
}
