/*
 * Checks how CloudConnection.Choose picks the cloud's address and title id from a run address and
 * the stored settings, and which problem it reports when a setting is refused.
 */
using Brindova.Engine.Services;
using Brindova.Game.Online;

namespace Brindova.Game.Tests.Online;

public class CloudConnectionTests
{
    [Theory]
    [InlineData(null, "", "", "", "", "")]
    [InlineData(null, "", "Brin42", "https://brin42.playfabapi.com/", "Brin42", "")]
    [InlineData(null, "https://cloud.example.org/cakes", "", "https://cloud.example.org/cakes", "BRINDOVA", "")]
    [InlineData(null, "http://localhost:5080", "Brin42", "http://localhost:5080/", "Brin42", "")]
    [InlineData("http://127.0.0.1:6000", "https://cloud.example.org", "", "http://127.0.0.1:6000/", "BRINDOVA", "")]
    [InlineData(null, "http://cloud.example.org", "", "", "", "the cloudUrl setting \"http://cloud.example.org\" is plain http to another machine; only https goes there")]
    [InlineData(null, "https://player:pw@cloud.example.org", "", "", "", "the cloudUrl setting \"https://cloud.example.org/\" must not hold a user name, a query or a fragment")]
    [InlineData(null, "", "my.title", "", "", "the cloudTitleId setting \"my.title\" is not a title id (letters and digits)")]
    public void The_run_address_then_the_stored_one_then_the_title_id_choose_the_cloud(string? runUrl, string url, string titleId, string expectedBase, string expectedTitle, string expectedProblem)
    {
        var settings = new MemorySettings();
        // Empty means the setting is left unset, not stored as an empty string.
        if (url.Length > 0) settings.SetString(CloudEndpoint.UrlSetting, url);
        if (titleId.Length > 0) settings.SetString(CloudEndpoint.TitleIdSetting, titleId);

        var endpoint = CloudConnection.Choose(runUrl, settings, out var problem);

        // A null endpoint compares as "". With nothing configured the problem is empty too, so
        // having no cloud is not an error.
        Assert.Equal(expectedBase, endpoint?.BaseUri.ToString() ?? "");
        Assert.Equal(expectedTitle, endpoint?.TitleId ?? "");
        Assert.Equal(expectedProblem, problem);
    }
}
