using Brindova.Engine.Services;

namespace Brindova.Engine.Core;

/// <summary>The outside services a world reaches; the desktop and the headless host each supply their own.</summary>
public sealed class WorldServices
{
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required ISettingsStore Settings { get; init; }
    public required IDataFolder Data { get; init; }
    public required ILog Log { get; init; }
    public required ILocalization Localization { get; init; }
    public required IAudio Audio { get; init; }
    public required INetworkReachability Network { get; init; }
    public required ILinkOpener Links { get; init; }
    /// <summary>The main scene's assets; a world without any is loaded from the start.</summary>
    public StepAssetLoading? Assets { get; init; }
}
