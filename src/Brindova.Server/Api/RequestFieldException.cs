namespace Brindova.Server.Api;

/// <summary>A request field of the wrong kind or out of range; answered as InvalidParams naming the field.</summary>
public sealed class RequestFieldException(string field, string problem) : Exception($"{field}: {problem}")
{
    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
