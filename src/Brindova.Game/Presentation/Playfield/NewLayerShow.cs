using System.Numerics;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The first time a layer is made: a star for every new layer, the finished cake boxed and the
/// new cake's first layer thrown in when a cake begins, a fanfare when a cake is complete. The
/// settle waits for it before the new cell comes.
/// </summary>
public sealed class NewLayerShow : GameBehaviour
{
    public const string NewCakeTerm = "main_text_new_cake";
    public const string CakeCompleteTerm = "main_text_cake_complete";
    public const string LevelCakeShineClip = "Level_Cake_Shine";

    private const float BoxAfter = 0.1f;
    private const float PraiseAfter = 0.2f;
    private const float ShineAfter = 1f;

    private BoardView _board = null!;

    protected override void Awake() => _board = Node.GetComponent<BoardView>()!;

    /// <summary>Presents the turn's new layers one after another, in column-major order.</summary>
    public IEnumerator<Wait> Present(TurnOutcome outcome)
    {
        for (var i = 0; i < outcome.NewLayers.Length; i++)
        {
            var layer = outcome.NewLayers[i];
            yield return Wait.For(PresentNewLayer(_board.Cells[layer.X][layer.Y], layer));
        }
    }

    private IEnumerator<Wait> PresentNewLayer(CellView cell, NewLayer layer)
    {
        var position = cell.Node.WorldPosition;
        if (layer.Type == CakeLayerType.First) yield return Wait.For(PresentNewCake(cell, layer.Level, position));

        Views.StarGenerator?.GenerateStar(position, CakeCollection.GetLayerNumInCake(layer.Level));
        if (layer.Type == CakeLayerType.Middle)
        {
            yield return Wait.Seconds(PraiseAfter);
            SoundPlayer.PlayRandomGoodSound();
        }
        else if (layer.Type == CakeLayerType.Last)
        {
            yield return Wait.For(PresentCompleteCake());
        }
    }

    /// <summary>
    /// The finished cake below the new layer is boxed and flies off, then the thrower throws the
    /// new layer onto the cell. Only the cell's look changes meanwhile.
    /// </summary>
    private IEnumerator<Wait> PresentNewCake(CellView cell, int level, Vector2 position)
    {
        var effects = Views.AnimationEffects;
        cell.ShowLevel(level - 1);
        effects?.InfoText(World.Services.Localization.Get(NewCakeTerm));
        SoundPlayer.PlayClip("voice_new_cake_event_fantastic");
        var boxing = effects?.ShowCakeBox(position, CakeCollection.GetSpriteByLevel(level - 1)) ?? 0f;
        yield return Wait.Seconds(BoxAfter);
        cell.SetEmptyCellState();
        yield return Wait.Seconds(boxing);
        effects?.HideCakeBox();

        var slot = (int)cell.LogicPos.X + Board.Width * (int)cell.LogicPos.Y;
        Tutorial.SetVisibleCake(slot, level);
        var thrower = Tutorial.Thrower;
        yield return Wait.Seconds(thrower?.Throw() ?? 0f);
        cell.ChangeLevel(level);
        thrower?.Hide();
    }

    private IEnumerator<Wait> PresentCompleteCake()
    {
        Views.AnimationEffects?.InfoText(World.Services.Localization.Get(CakeCompleteTerm));
        SoundPlayer.PlayClip("voice_final_cake_event_super_cake");
        yield return Wait.Seconds(ShineAfter);

        SoundPlayer.PlayClip("event_final_cake_shine");
        var levelCake = TopPanel.LevelCakeBack;
        if (levelCake != null && levelCake.Play(LevelCakeShineClip)) yield return Wait.Seconds(levelCake.GetLength(LevelCakeShineClip));
    }
}
