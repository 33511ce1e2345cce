using System.Globalization;
using System.Numerics;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The first time a layer is made: a star for every new layer, the finished cake boxed and the
/// new cake's first layer thrown in when a cake begins, a fanfare when a cake is complete.
/// </summary>
public sealed partial class Grid
{
    public const string NewCakeTerm = "main_text_new_cake";
    public const string CakeCompleteTerm = "main_text_cake_complete";
    public const string LevelCakeShineClip = "Level_Cake_Shine";

    private const float BoxAfter = 0.1f;
    private const float PraiseAfter = 0.2f;
    private const float ShineAfter = 1f;

    /// <summary>Some cell's level beats the best made so far.</summary>
    private bool HasNewLayer()
    {
        var best = ProgressManager.Save.MaxCakeLevel;
        foreach (var cell in _allCells)
        {
            if (cell.Level > best) return true;
        }
        return false;
    }

    /// <summary>
    /// Presents, in column-major order, every cell whose level beats the best made so far; the best
    /// rises as it goes, so of several new records only those above every earlier one are shown.
    /// </summary>
    private IEnumerator<Wait> NewLayerStep()
    {
        foreach (var column in _cells)
        {
            foreach (var cell in column)
            {
                if (cell.Level <= ProgressManager.Save.MaxCakeLevel) continue;
                yield return Wait.For(PresentNewLayer(cell));
            }
        }
    }

    private IEnumerator<Wait> PresentNewLayer(Cell cell)
    {
        var cakes = CakesManager;
        var save = ProgressManager.Save;
        var level = cell.Level;
        var position = cell.Node.WorldPosition;
        var type = cakes.GetLayerType(level);

        if (type == CakeLayerType.First) yield return Wait.For(PresentNewCake(cell, level, position));

        Views.StarGenerator?.GenerateStar(position, cakes.GetLayerNumInCake(level));
        save.MaxCakeLevel = level;
        ProgressManager.SaveData();

        if (type == CakeLayerType.Middle)
        {
            yield return Wait.Seconds(PraiseAfter);
            SoundManager.PlayRandomGoodSound();
        }
        else if (type == CakeLayerType.Last)
        {
            yield return Wait.For(PresentCompleteCake(level));
        }

        yield return Wait.While(() => UIManager.IsGalleryView);
    }

    /// <summary>
    /// The finished cake below the new layer is boxed and flies off, then the thrower throws the
    /// new layer onto the cell. Only the cell's look changes meanwhile: its level stays, so a
    /// save written during the show holds the board as it is.
    /// </summary>
    private IEnumerator<Wait> PresentNewCake(Cell cell, int level, Vector2 position)
    {
        var cakes = CakesManager;
        var effects = Views.AnimationEffects;
        cell.ShowLevel(level - 1);
        effects?.InfoText(World.Services.Localization.Get(NewCakeTerm));
        SoundManager.PlayClip("voice_new_cake_event_fantastic");
        var boxing = effects?.ShowCakeBox(position, cakes.GetSpriteByLevel(level - 1)) ?? 0f;
        yield return Wait.Seconds(BoxAfter);
        cell.SetEmptyCellState();
        yield return Wait.Seconds(boxing);
        effects?.HideCakeBox();

        var slot = (int)cell.LogicPos.X + Rules.Play.Board.Width * (int)cell.LogicPos.Y;
        Tutorial.SetVisibleCake(slot, level);
        var thrower = Tutorial.Thrower;
        yield return Wait.Seconds(thrower?.Throw() ?? 0f);
        cell.ChangeLevel(level);
        thrower?.Hide();
        Session.Cloud.LogEvent("InGame_New_Cake");
    }

    private IEnumerator<Wait> PresentCompleteCake(int level)
    {
        var cakes = CakesManager;
        Views.AnimationEffects?.InfoText(World.Services.Localization.Get(CakeCompleteTerm));
        SoundManager.PlayClip("voice_final_cake_event_super_cake");
        yield return Wait.Seconds(ShineAfter);

        SoundManager.PlayClip("event_final_cake_shine");
        var levelCake = UIManager.LevelCakeBack;
        if (levelCake != null && levelCake.Play(LevelCakeShineClip)) yield return Wait.Seconds(levelCake.GetLength(LevelCakeShineClip));

        var number = cakes.GetCakeByLevel(level).Number.ToString(CultureInfo.InvariantCulture);
        Session.GameService.ReportAchievement(100f, BuildSettings.CakeAchievementPrefix + number);
        Session.Cloud.LogEvent("InGame_Cake_Comlete_" + cakes.GetCakeByLevel(ProgressManager.Save.MaxCakeLevel).Number.ToString(CultureInfo.InvariantCulture));
        if (ProgressManager.Save.Level == 1) ProgressManager.SetScore((int)(ProgressManager.GetLevelUpPoints(1) + 1));
    }
}
