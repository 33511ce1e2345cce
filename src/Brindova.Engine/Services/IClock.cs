namespace Brindova.Engine.Services;

public interface IClock
{
    DateTime UtcNow { get; }
    /// <summary>The local time zone's offset from UTC at this moment.</summary>
    TimeSpan LocalOffset { get; }
}
