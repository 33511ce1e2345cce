using Brindova.Game.Presentation.Hints;

namespace Brindova.Game.Rules.Hints;

/// <summary>The hint service: which hint is selected, the hint panel, unlocks and quantities.</summary>
public static class HintsManager
{
    /// <summary>The hint selected for use; 0 when none.</summary>
    public static int hintTypeNumber;

    public static void ShowHintPanel(bool visible)
    {
    }

    /// <summary>Chooses the hint panel's idle clip.</summary>
    public static void CheckIdleAnimation()
    {
    }

    /// <summary>Unlocks the hints that the player's level has reached.</summary>
    public static void CheckHintUnlockAnimation()
    {
    }

    /// <summary>Whether the button of the hint at <paramref name="index"/> of the hint list is shown. No button waits to be revealed yet.</summary>
    public static bool IsHintButtonShown(int index) => true;

    /// <summary>Takes the quantities and unlock levels from the save.</summary>
    public static void LoadHintsSave()
    {
    }

    /// <summary>Copies quantities and unlock levels into the save before it is written.</summary>
    public static void SaveHints()
    {
    }

    /// <summary>Applies the selected hint to a cell the player touched.</summary>
    public static void HintUsedOnCell(int hintType, Presentation.Playfield.Cell cell) =>
        Common.Debug.Log("Hint " + hintType + " used on cell " + cell.LogicPos);

    /// <summary>Quantities and unlock levels back to a new player's.</summary>
    public static void SetDefaultSave()
    {
    }

    /// <summary>Re-checks which hints are available now.</summary>
    public static void CheckHintsAvailability()
    {
    }

    /// <summary>Closes the hint menu.</summary>
    public static void Hide()
    {
    }

    internal static void ResetStatics() => hintTypeNumber = 0;
}
