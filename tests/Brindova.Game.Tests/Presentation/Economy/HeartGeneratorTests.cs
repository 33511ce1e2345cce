/*
 * Checks that opening a life slot sends a heart to the counter and that its lives are added on
 * landing, limited by the number of slots. The test wires a generator by hand, with one heart
 * image and a target, before the first step.
 */
using System.Numerics;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Presentation.Economy;

public sealed class HeartGeneratorTests
{
    [Fact]
    public void New_slots_send_a_heart_to_the_counter_whose_lives_land_within_the_slots()
    {
        using var host = new HeadlessHost(inMemory: true);
        var views = GameStart.Attach(host.World);
        var session = views.Session;
        session.Progress.Init();
        var hearts = host.World.Root.Add(new Node("Hearts"));
        var generator = host.World.AddComponent<HeartGenerator>(hearts);
        var view = hearts.Add(new ImageNode("Heart1"));
        view.Add(new TextNode("Label"));
        generator.HeartsTransform.Add(view);
        generator.HeartsTarget = host.World.Root.Add(new Node("LivesCounter") { Position = new Vector2(900, 100) });
        host.Step();
        session.Progress.Save.HeartsOpened = 5;
        session.Lives.SetLives(5);

        // Carries two lives for one new slot. From 5 of 5, the slots grow to 6 and the lives would
        // reach 7, so they stop at 6.
        session.Lives.AddLifeSlot(new Vector2(100, 100), 2);
        Assert.True(view.Active);
        Assert.Equal("+2", generator.HeartsPull[0].TextElement!.Text);
        // The extra 0.1 s makes sure that the landing frame has passed.
        host.RunFor(HeartGenerator.FlightTime + 0.1f);

        Assert.Equal(6, session.Progress.Save.HeartsOpened);
        Assert.Equal(6, session.Lives.GetLives());
        Assert.False(view.Active);
    }
}
