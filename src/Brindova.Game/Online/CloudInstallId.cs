using System.Security.Cryptography;
using Brindova.Engine.Services;

namespace Brindova.Game.Online;

/// <summary>
/// The id this install logs in to the cloud with: random, made once and kept in the stored settings.
/// It is the guest account's only key, so it is never written to the log.
/// </summary>
public static class CloudInstallId
{
    public const string Setting = "cloudCustomId";
    private const int Length = 32;

    /// <summary>The stored id, or a new one stored now when there is none (or what is there is not one).</summary>
    public static string Of(ISettingsStore settings)
    {
        var stored = settings.GetString(Setting);
        if (IsInstallId(stored)) return stored;
        var made = RandomNumberGenerator.GetHexString(Length, lowercase: true);
        settings.SetString(Setting, made);
        return made;
    }

    private static bool IsInstallId(string text) => text.Length == Length && text.All(char.IsAsciiHexDigitLower);
}
