/*
 * Checks that the info line hides after its clip plus a hold time, and that a new text restarts
 * that time.
 */
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Presentation.Effects;

public class AnimationEffectsTests
{
    [Fact]
    public void The_info_line_shows_for_its_clip_and_half_a_second_and_a_new_text_starts_the_timing_again()
    {
        using var game = new BoardFixture();
        var effects = game.Views.AnimationEffects!;
        var line = effects.GridInfoText!;
        var shown = effects.GridInfoTextAnimation!.GetLength(AnimationEffects.InfoTextClip) + AnimationEffects.InfoTextHold;

        effects.InfoText("Combo x5");
        Assert.True(line.Active);
        game.Host.RunFor(shown - 0.3f);
        effects.InfoText("New cake!");
        game.Host.RunFor(shown - 0.1f);

        Assert.True(line.Active);
        Assert.Equal("New cake!", line.Text);
        game.Host.RunFor(0.2f);
        Assert.False(line.Active);
    }
}
