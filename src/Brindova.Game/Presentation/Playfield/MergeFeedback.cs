/*
 * Turns the outcome of a turn into sound, text and an event. Without merges, Play sounds only the
 * plain move clip; otherwise each merge may earn praise and the combo sounds once for the whole
 * turn. The combo count arrives with the outcome, so no state is kept between turns.
 */
using System.Collections.Immutable;
using System.Globalization;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The rewards of a turn beyond points: a rising sound for each consecutive merging move, every fifth announced, and praise for deep merges.</summary>
public sealed class MergeFeedback : GameBehaviour
{
    public const string ComboTerm = "main_text_combo";

    private const int ComboAnnounceEvery = 5;
    private const int ComboClipCount = 30;

    /// <summary>
    /// One entry more than the count, so index n holds the clip numbered n, from 0 to 30.
    /// </summary>
    private static readonly ImmutableArray<string> ComboClips = [.. Enumerable.Range(0, ComboClipCount + 1).Select(n => "merge_combo_" + n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Raised on every fifth merging move of a combo.</summary>
    public event Action? OnCombo;

    public void Play(TurnOutcome outcome)
    {
        if (outcome.Merges.IsEmpty)
        {
            SoundPlayer.PlayClip("cake_moves");
            return;
        }

        foreach (var merge in outcome.Merges)
        {
            // A level above the earlier best gets no praise here. Level 9 in game level 2 has
            // depth 7, a random good sound.
            if (merge.Level <= outcome.BestLevelBefore) Praise(merge.Level - outcome.GameLevel);
        }
        PlayCombo(outcome.Combo);
    }

    private void Praise(int depth)
    {
        switch (depth)
        {
            case >= 6 and <= 9:
                SoundPlayer.PlayRandomGoodSound();
                break;
            case RankPoints.Depth2048:
                SoundPlayer.PlayGoodSound("voice_unbelievable");
                break;
            case RankPoints.Depth4096:
            case 12:
                SoundPlayer.PlayGoodSound("voice_impossible");
                break;
        }
    }

    private void PlayCombo(int c)
    {
        var announce = c % ComboAnnounceEvery == 0;
        if (c <= ComboClipCount)
        {
            if (c == ComboAnnounceEvery) SoundPlayer.PlayClip(ComboClips[6]);
            SoundPlayer.PlayClip(ComboClips[c]);
        }
        else
        {
            // Past 30 the last five clips repeat: 31 to 34 play 26 to 29, and 35 plays 30 with the
            // announcement.
            SoundPlayer.PlayClip(ComboClips[announce ? ComboClipCount : c % ComboAnnounceEvery + 25]);
        }

        if (!announce) return;
        Views.AnimationEffects?.InfoText(World.Services.Localization.Get(ComboTerm) + " x" + c.ToString(CultureInfo.InvariantCulture));
        OnCombo?.Invoke();
    }
}
