namespace Brindova.Game.Rules.Hints;

/// <summary>What the hint menu sells for coins.</summary>
public enum HintPurchase
{
    /// <summary>The hint opened before its level, with three uses.</summary>
    Unlock,
    One,
    Bundle,
}
