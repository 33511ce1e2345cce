/*
 * Checks that named events on an animation clip reach SoundsEvents on the same node and become
 * sounds.
 */
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Audio;

namespace Brindova.Game.Tests.Presentation.Audio;

public sealed class SoundsEventsTests : IDisposable
{
    private readonly AudioWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Events_on_a_clip_play_their_sounds_and_the_packing_jingle_fades_the_music()
    {
        _game.Start();
        var world = _game.Host.World;
        var node = world.Root.Add(new Node("CakeBox"));
        var player = world.AddComponent<ClipPlayer>(node);
        world.AddComponent<SoundsEvents>(node);
        // Only the first and second events give a sound; the other two names pass without one. At
        // 0.5 s the jingle begun at 0.1 s still holds the music at 0.3.
        player.Add(new Clip("Packing", 1f)
            .Event(0.1f, "PlayCakePacking1").Event(0.2f, "PlayShine").Event(0.3f, "PlayCakePacking6").Event(0.4f, "SomethingElse"));
        _game.Host.Step();

        player.Play("Packing");
        _game.Host.RunFor(0.5f);

        Assert.Equal(["cake_packing_1_jingle", "hint_magic_stick"], _game.Host.Audio.PlayedSounds);
        Assert.Equal(0.3f, _game.Host.Audio.MusicVolume, 4);
    }
}
