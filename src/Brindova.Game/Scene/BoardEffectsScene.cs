/*
 * Builds three inactive groups under the board's node, all on the GridEffects layer with orders 1
 * for the cake box, 2 for the text and 3 for the thrower. Build creates the AnimationEffects
 * component first, because the text and cake box helpers store their nodes and clip players in it.
 * The thrower is kept apart: its parts go into its own TutorialThrower component, and the returned
 * effects object holds no reference to it.
 */
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Progress;
using static Brindova.Game.Scene.BoardEffectsLayout;

namespace Brindova.Game.Scene;

/// <summary>
/// Builds the board's effects under the board's node: the information line, the cake box and the
/// tutorial's thrower with one layer picture per slot. All are hidden until a presentation shows them.
/// </summary>
public static class BoardEffectsScene
{
    public static AnimationEffects Build(World world, Node board)
    {
        var effects = world.AddComponent<AnimationEffects>(board.Add(new Node("AnimationEffects")));
        AddInfoText(world, board, effects);
        AddCakeBox(world, board, effects);
        // The canvas layout is read once here, so a thrower already built keeps its place if the
        // canvas later changes shape.
        AddThrower(world, board, For(world.Layout));
        return effects;
    }

    private static void AddInfoText(World world, Node board, AnimationEffects effects)
    {
        var text = board.Add(new TextNode("GridInfoText")
        {
            Position = InfoTextPosition,
            Size = InfoTextSize,
            FontSize = InfoFontSize,
            Color = InfoColor,
            OutlineColor = InfoOutline,
            OutlineWidth = InfoOutlineWidth,
            Layer = Layers.GridEffects,
            Order = 2,
            Active = false,
        });
        var player = world.AddComponent<ClipPlayer>(text);
        // The clip gets the same Y as the node's position, -270, so changing the constant moves
        // both together.
        player.Add(AnimationEffectsClips.GridTextAppear(InfoTextPosition.Y));
        effects.GridInfoText = text;
        effects.GridInfoTextAnimation = player;
    }

    private static void AddCakeBox(World world, Node board, AnimationEffects effects)
    {
        var root = board.Add(new Node("CakeBox") { Layer = Layers.GridEffects, Order = 1, Active = false });
        var box = root.Add(new Node(AnimationEffectsClips.Box));
        // The parts are added from back to front, with the cake between BoxBack and BoxFront, and
        // none sets an Order of its own; keep this sequence.
        box.Add(new ImageNode("BoxBack", EffectSprites.BoxBack) { Size = BoxBackSize });
        var cake = box.Add(new ImageNode("CakeBoxMesh") { Size = BoxCakeSize });
        box.Add(new ImageNode("BoxFront", EffectSprites.BoxFront) { Size = BoxFrontSize });
        box.Add(new ImageNode("Lid", EffectSprites.BoxLid) { Size = LidSize, Position = new(0, LidY) });
        // The ribbon follows LidY, at -134 + 10 = -124, but the bow has its own BowY, so moving
        // the lid means adjusting that constant too.
        box.Add(new ImageNode("Ribbon", EffectSprites.BoxRibbon) { Size = RibbonSize, Position = new(0, LidY + 10) });
        box.Add(new ImageNode("Bow", EffectSprites.BoxBow) { Size = BowSize, Position = new(0, BowY) });

        var player = world.AddComponent<ClipPlayer>(root);
        player.Add(AnimationEffectsClips.CakeBoxing(LidY));
        world.AddComponent<SoundsEvents>(root);
        effects.CakeBox = root;
        // The cake image is created without a sprite; this component on it is what the effects
        // object gets to work with.
        effects.CakeBoxMesh = world.AddComponent<CakeLayer>(cake);
        effects.CakeBoxAnimation = player;
    }

    private static void AddThrower(World world, Node board, BoardEffectsLayout layout)
    {
        var root = board.Add(new Node("Thrower") { Layer = Layers.GridEffects, Order = 3, Active = false });
        var character = root.Add(new ImageNode(ThrowerClips.Character, EffectSprites.Thrower) { Position = layout.ThrowerPosition, Size = ThrowerSize });
        var pictures = root.Add(new Node("Cakes"));
        var thrower = world.AddComponent<TutorialThrower>(root);
        thrower.Character = character;
        thrower.HandOffset = HandOffset;
        // Pictures are added in slot order, so Cakes[i] belongs to slot i. Each one is inactive
        // itself, besides the root, so activating the root does not activate them.
        for (var i = 0; i < Rules.Play.Board.SlotCount; i++)
        {
            var picture = pictures.Add(new ImageNode("Cake_" + i) { Size = BoxCakeSize, Active = false });
            thrower.Cakes.Add(world.AddComponent<CakeLayer>(picture));
        }
        // Unlike the text and box players, this one is given no clip here.
        thrower.Animation = world.AddComponent<ClipPlayer>(root);
        world.AddComponent<SoundsEvents>(root);
    }
}
