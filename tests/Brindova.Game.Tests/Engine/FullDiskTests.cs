using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Engine;

/// <summary>/dev/full answers every write with "no space left", as a full disk does.</summary>
public class FullDiskTests
{
    [Fact]
    public void The_log_on_a_full_disk_closes_without_a_crash()
    {
        var log = new FileLog("/dev/full", console: false);
        log.Info("Brindova Cakes closed");
        log.Error(new string('x', 8192));

        var closing = Record.Exception(log.Dispose);

        Assert.Null(closing);
    }
}
