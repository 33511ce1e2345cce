using System.Net;
using System.Text.RegularExpressions;

namespace Brindova.Game.Online;

/// <summary>
/// Where the cloud is: the base address its Client requests go under, and the title id they name.
/// Plain http is taken only for this machine's own addresses; anything else goes over https.
/// </summary>
public sealed partial record CloudEndpoint(Uri BaseUri, string TitleId)
{
    /// <summary>The stored setting with the cloud's base address, for example "https://cloud.example.org".</summary>
    public const string UrlSetting = "cloudUrl";
    /// <summary>The stored setting with the back end's title id; alone it names the vendor's own servers.</summary>
    public const string TitleIdSetting = "cloudTitleId";
    /// <summary>The title id sent to a cloud named by its address when no title id is set.</summary>
    public const string DefaultTitleId = "BRINDOVA";

    /// <summary>The address is this machine's own: the loopback name or a loopback address.</summary>
    public bool IsLoopback => IsLoopbackHost(BaseUri);

    /// <summary>The vendor's address for a title: https://{titleId}.playfabapi.com.</summary>
    public static CloudEndpoint ForTitle(string titleId) => new(new Uri("https://" + titleId + ".playfabapi.com"), titleId);

    /// <summary>A title id is letters and digits only: it becomes part of a host name.</summary>
    public static bool IsTitleId(string text) => TitleIdPattern().IsMatch(text);

    /// <summary>
    /// Reads a cloud address: absolute, https or (to this machine only) http, with no user name,
    /// query or fragment. False with the reason otherwise.
    /// </summary>
    public static bool TryParseUrl(string text, out Uri uri, out string problem)
    {
        uri = null!;
        problem = "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed) || parsed.Scheme is not ("http" or "https"))
        {
            problem = "\"" + text + "\" is not an http or https address";
            return false;
        }
        if (parsed.UserInfo.Length > 0 || parsed.Query.Length > 0 || parsed.Fragment.Length > 0)
        {
            // Quoted without its user part and query, which may hold a password or a key.
            problem = "\"" + parsed.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped) +
                "\" must not hold a user name, a query or a fragment";
            return false;
        }
        if (parsed.Scheme == "http" && !IsLoopbackHost(parsed))
        {
            problem = "\"" + text + "\" is plain http to another machine; only https goes there";
            return false;
        }
        uri = parsed;
        return true;
    }

    private static bool IsLoopbackHost(Uri uri) =>
        uri.IsLoopback || IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address);

    [GeneratedRegex("^[A-Za-z0-9]{1,64}$")]
    private static partial Regex TitleIdPattern();
}
