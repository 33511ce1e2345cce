using System.Text.Json.Serialization;

namespace Brindova.Game.Rules.Play;

/// <summary>A cell's value: its level and its slot. The unit of the move lists and of the undo history.</summary>
public record struct CellLight
{
    [JsonPropertyName("level")]
    public int Level;
    public float LogicPosX;
    public float LogicPosY;

    public CellLight(int level, float logicPosX, float logicPosY)
    {
        Level = level;
        LogicPosX = logicPosX;
        LogicPosY = logicPosY;
    }
}
