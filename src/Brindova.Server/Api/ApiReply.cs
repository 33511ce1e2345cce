namespace Brindova.Server.Api;

/// <summary>What a method answers: the data of the success envelope, or an error.</summary>
public sealed class ApiReply
{
    private ApiReply(object? data, ApiError? error)
    {
        Data = data;
        Error = error;
    }

    public object? Data { get; }

    public ApiError? Error { get; }

    public static ApiReply Ok(object data) => new(data, null);

    public static implicit operator ApiReply(ApiError error) => new(null, error);
}
