namespace Brindova.Game.Rules.Progress;

/// <summary>A record whose fields must fit together: one that reads but does not is as damaged as a file that does not read.</summary>
public interface IWholeRecord
{
    bool IsWhole();
}
