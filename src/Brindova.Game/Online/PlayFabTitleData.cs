using System.Globalization;
using System.Text.Json.Nodes;

namespace Brindova.Game.Online;

/// <summary>
/// The cloud's title data as the game's balance values: each field they name is read from them,
/// the others stay as they are, and the new values are stored for the next start.
/// </summary>
internal sealed class PlayFabTitleData(PlayFabCloudService cloud, CloudContext game)
{
    /// <summary>The last request has been answered, or none is out.</summary>
    public bool IsHandled { get; set; } = true;

    public void Request()
    {
        IsHandled = false;
        cloud.Send("GetTitleData", new JsonObject(), answer =>
        {
            IsHandled = true;
            if (!answer.IsSuccess)
            {
                cloud.LogWarning("could not get the title data: " + answer.Describe() + "; the stored balance values stay");
                return;
            }
            var title = PlayFabJson.StringMap(answer.Data!["Data"], static node => node);
            var unreadable = new List<string>();
            var progress = game.Progress;
            progress.Data = CloudRecords.TitleData(title, progress.Data, unreadable.Add);
            progress.OnStart();
            progress.SaveGameData();
            cloud.Log("title data: " + title.Count.ToString(CultureInfo.InvariantCulture) + " values");
            if (unreadable.Count > 0) cloud.LogWarning("title data values that do not read keep their built-in value: " + string.Join("; ", unreadable));
        });
    }
}
