namespace Brindova.Game.Rules.Hints;

/// <summary>
/// The designer's values of one hint: the level its button shows from, its prices in coins (one
/// hint, unlocking it before its level, a bundle), the hints in a bundle, and the hint before it in
/// its chain, whose unlocking shows this one early.
/// </summary>
public sealed record HintDesign(HintType Type, int VisionLevel, int CoinsPrice, int UnlockPrice, int BundlePrice, int NumInBundle, HintType PreHint);
