/*
 * Checks how the presence of sound is judged from files alone: a card from the text of the
 * kernel's card list, a server from an entry in the runtime folder. Paths are passed in, so the
 * tests need no real device.
 */
using Brindova.Desktop.Audio;

namespace Brindova.Game.Tests.Desktop;

public sealed class SoundDevicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--- no soundcards ---\n", false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n", true)]
    [InlineData("", false)]
    public void A_sound_card_counts_only_when_the_kernel_lists_one(string cards, bool present)
    {
        var file = Path.Combine(_folder, "cards");
        File.WriteAllText(file, cards);

        Assert.Equal(present, SoundDevices.HasSoundCard(file));
    }

    /// <summary>
    /// A missing list must give false and not throw.
    /// </summary>
    [Fact]
    public void No_card_list_is_no_card() => Assert.False(SoundDevices.HasSoundCard(Path.Combine(_folder, "missing")));

    [Theory]
    [InlineData("pulse/native", true)]
    [InlineData("pipewire-0", true)]
    [InlineData(null, false)]
    public void A_sound_server_counts_when_its_socket_is_in_the_runtime_folder(string? socket, bool present)
    {
        if (socket != null)
        {
            var path = Path.Combine(_folder, socket);
            // "pulse/native" lies in a subfolder, which must exist before the file is written. An
            // ordinary file is enough to count as the socket.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }

        Assert.Equal(present, SoundDevices.HasSoundServer(_folder));
        Assert.False(SoundDevices.HasSoundServer(null));
    }
}
