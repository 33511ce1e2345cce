using System.Numerics;
using Brindova.Game.Common;

namespace Brindova.Game.Rules.Hints;

/// <summary>The hint service: which hint is selected, the hint panel, unlocks and quantities.</summary>
public sealed class HintsManager(GameLog debug)
{
    /// <summary>The hint selected for use; 0 when none.</summary>
    public int HintTypeNumber;

    public void ShowHintPanel(bool visible)
    {
    }

    /// <summary>Chooses the hint panel's idle clip.</summary>
    public void CheckIdleAnimation()
    {
    }

    /// <summary>Unlocks the hints that the player's level has reached.</summary>
    public void CheckHintUnlockAnimation()
    {
    }

    /// <summary>Whether the button of the hint at <paramref name="index"/> of the hint list is shown. No button waits to be revealed yet.</summary>
    public bool IsHintButtonShown(int index) => true;

    /// <summary>Takes the quantities and unlock levels from the save.</summary>
    public void LoadHintsSave()
    {
    }

    /// <summary>Copies quantities and unlock levels into the save before it is written.</summary>
    public void SaveHints()
    {
    }

    /// <summary>Applies the selected hint to a cell the player touched.</summary>
    public void HintUsedOnCell(int hintType, Vector2 logicPosition) =>
        debug.Log("Hint " + hintType + " used on cell " + logicPosition);

    /// <summary>Quantities and unlock levels back to a new player's.</summary>
    public void SetDefaultSave()
    {
    }

    /// <summary>Re-checks which hints are available now.</summary>
    public void CheckHintsAvailability()
    {
    }

    /// <summary>Closes the hint menu.</summary>
    public void Hide()
    {
    }
}
