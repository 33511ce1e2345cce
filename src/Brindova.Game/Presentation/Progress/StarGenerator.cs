using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Tweens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Progress;

/// <summary>
/// Flies stars from the board to the level cake (a new cake layer) or to a board cell (the old
/// level raised after a level-up). The pool is fixed; a flight that finds no free star is skipped.
/// </summary>
public sealed class StarGenerator : GameBehaviour
{
    public const float FlightTime = 1f;
    public const string LevelCakeMergeClip = "Level_Cake_Merge";

    public readonly List<Star> StarsPull = new();
    /// <summary>The star views placed in the scene; their number is the pool size.</summary>
    public readonly List<ImageNode> StarsTransform = new();
    /// <summary>Where normal stars fly to: the level cake of the top panel.</summary>
    public Node? StarsTarget;


    protected override void Start()
    {
        for (var i = 0; i < StarsTransform.Count; i++)
        {
            var view = StarsTransform[i];
            view.Active = false;
            view.Position = Vector2.Zero;
            StarsPull.Add(new Star(i + 1, view));
        }
    }

    public Star? GetStarFromPull() => StarsPull.FirstOrDefault(star => !star.IsUse);

    public void ReturnStarToPull(Star oldStar)
    {
        oldStar.IsUse = false;
        oldStar.View.Active = false;
        oldStar.View.Position = Vector2.Zero;
    }

    /// <summary>A star from a canvas position to the level cake, with the sound of the layer's place in its cake.</summary>
    public void GenerateStar(Vector2 startPos, int cakeLevel)
    {
        var star = Launch(startPos);
        if (star == null) return;
        var target = StarsTarget?.WorldPosition ?? startPos;
        World.Tweens.MoveTo(star.View, target, FlightTime, Ease.InOutSine, () => OnCompleteMove(star));
        SoundPlayer.PlayClip("star_fly_combo_" + GetStarCombo(cakeLevel));
    }

    /// <summary>A star from a canvas position to a board cell, which rises a level when it lands.</summary>
    public void GenerateStarToCell(Vector2 startPos, CellView cell)
    {
        var star = Launch(startPos);
        if (star == null) return;
        World.Tweens.MoveTo(star.View, cell.Node.WorldPosition, FlightTime, Ease.InOutSine, () => cell.AfterLevelUp(star));
    }

    /// <summary>A star reached the level cake: the cake bounces (unless it is already playing) and shows the highest layer made.</summary>
    public void OnCompleteMove(Star star)
    {
        var back = TopPanel.LevelCakeBack;
        if (back != null && !back.IsPlaying()) back.Play(LevelCakeMergeClip);
        TopPanel.UpdateLevelCake(TopPanel.LevelCake);
        ReturnStarToPull(star);
    }

    public void OnCompleteMoveToCell(Star star) => ReturnStarToPull(star);

    public static int GetStarCombo(int num) => Math.Clamp(num, 1, 4);

    private Star? Launch(Vector2 startPos)
    {
        var star = GetStarFromPull();
        if (star == null) return null;
        star.IsUse = true;
        star.View.Active = true;
        star.View.WorldPosition = startPos;
        return star;
    }
}
