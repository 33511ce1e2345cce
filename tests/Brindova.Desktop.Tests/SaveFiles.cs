using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Desktop.Tests;

/// <summary>Reads and writes the progress record of a data folder the way the game does.</summary>
public static class SaveFiles
{
    public static void Write(string dataFolder, ProgressSave save)
    {
        using var host = new HeadlessHost(dataFolder: dataFolder);
        GameWorld.Begin(host.World);
        CoreSaver.setSaveFileName(ProgressManager.saveFileName);
        var written = CoreSaver.SaveBinaryData(save);
        GameWorld.End();
        Assert.True(written, "the seeded save could not be written");
    }

    public static ProgressSave Read(string dataFolder)
    {
        using var host = new HeadlessHost(dataFolder: dataFolder);
        GameWorld.Begin(host.World);
        var save = ProgressManager.LoadSave();
        GameWorld.End();
        return save;
    }
}
