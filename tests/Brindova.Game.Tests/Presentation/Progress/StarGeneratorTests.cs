/*
 * Checks the stars that fly to the level cake in the top panel: the sound at launch, the effect on
 * arrival, and what happens when no star is free. Each test builds a small scene and calls
 * GenerateStar directly, without a merge. Stars come from the fixed StarsPull, and one is free
 * again once it has landed.
 */
using System.Numerics;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Tests.Presentation.Progress;

public class StarGeneratorTests
{
    [Theory]
    [InlineData(7, "star_fly_combo_4")]
    [InlineData(0, "star_fly_combo_1")]
    [InlineData(2, "star_fly_combo_2")]
    public void A_star_plays_the_sound_of_its_layer_clamped_to_1_to_4(int cakeLevel, string sound)
    {
        using var game = new BoardFixture("10", level: 10, withInput: true);

        game.Views.StarGenerator!.GenerateStar(new Vector2(300, 1000), cakeLevel);

        // The prefix filter leaves out other sounds of the scene, and Single also fails if one
        // star plays two. The rows cover a layer above the range (7 becomes 4), one below it (0
        // becomes 1) and one inside it.
        Assert.Equal(sound, Assert.Single(game.Host.Audio.PlayedSounds, s => s.StartsWith("star_fly_combo_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_star_that_reaches_the_level_cake_makes_it_bounce_and_show_the_highest_layer()
    {
        using var game = new BoardFixture("10", level: 10, withInput: true);
        // Differs from the star's own layer, 2, so the sprite check shows that the cake takes its
        // look from the save and not from the star.
        game.Save.MaxCakeLevel = 17;

        game.Views.StarGenerator!.GenerateStar(new Vector2(300, 1000), 2);
        game.Host.RunFor(1.05f);

        Assert.True(game.Views.TopPanel.LevelCakeBack!.IsPlaying(StarGenerator.LevelCakeMergeClip));
        Assert.Equal(game.Session.Cakes.GetSpriteByLevel(17)!.Id, game.Views.TopPanel.LevelCake!.Sprite);
        Assert.DoesNotContain(game.Views.StarGenerator.StarsPull, s => s.IsUse);
    }

    [Fact]
    public void With_every_star_in_flight_a_new_one_is_skipped_without_a_sound()
    {
        using var game = new BoardFixture("10", level: 10, withInput: true);
        var stars = game.Views.StarGenerator!;
        // Launches one star for each place in the pull. No frame runs in between, so none of them
        // can land and become free.
        foreach (var _ in stars.StarsPull) stars.GenerateStar(Vector2.Zero, 1);

        // Layer 3 has a sound that the earlier stars don't use, so a star launched here by mistake
        // would be heard.
        stars.GenerateStar(Vector2.Zero, 3);

        Assert.DoesNotContain("star_fly_combo_3", game.Host.Audio.PlayedSounds);
        Assert.Equal(stars.StarsPull.Count, game.Host.Audio.PlayedSounds.Count(s => s == "star_fly_combo_1"));
    }
}
