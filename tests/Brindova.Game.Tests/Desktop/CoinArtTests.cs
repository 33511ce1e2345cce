/*
 * Builds the level-up view on a headless host, walks its node tree and checks the sprite ids and
 * text terms found there against the painted recipes and the term tables, in English and then in
 * Russian.
 */
using Brindova.Desktop.Art;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Desktop;

public class CoinArtTests
{
    [Fact]
    public void Every_sprite_and_term_of_the_coin_and_level_up_views_exists()
    {
        using var host = new HeadlessHost();
        GameStart.Attach(host.World).Session.Progress.Init();
        var root = host.World.Root.Add(new Node("Main"));
        LevelUpScene.Build(host.World, root);

        var painted = SpriteArt.All.Select(r => r.Id).ToHashSet();
        var nodes = Descendants(root).ToList();
        var sprites = nodes.OfType<ImageNode>().Select(i => i.Sprite).OfType<string>().Distinct().ToList();
        Assert.All(LevelUpSprites.All, id => Assert.Contains(id, painted));
        Assert.All(sprites, id => Assert.Contains(id, painted));

        var terms = nodes.OfType<TextNode>().Select(t => t.Term).OfType<string>().Distinct().ToList();
        // Guards the checks below, which would pass on an empty list.
        Assert.NotEmpty(terms);
        var localization = host.World.Services.Localization;
        // Taken before the switch to Russian, because the same service answers in the new language
        // afterwards; a lookup that gives back the term itself counts as missing text.
        var english = terms.ToDictionary(term => term, localization.Get);
        Assert.All(terms, term => Assert.NotEqual(term, english[term]));
        // Russian has its own text for each, not the English fallback.
        localization.SetLanguage("Russian");
        Assert.All(terms, term => Assert.NotEqual(english[term], localization.Get(term)));
    }

    /// <summary>
    /// Walks depth first, parents before children, and leaves out the node it starts from.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(child => Descendants(child).Prepend(child));
}
