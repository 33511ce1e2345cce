using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The loading screen: reads the records, loads "Main" behind the start window's loading bar
/// (waiting for the cloud at most 4 s when online), and chooses the fonts by language. It is on
/// top while "Main" loads; the start window under it then takes the player's press.
/// </summary>
public sealed class LoadingScreen(GameSession session, ScreenNavigator navigator) : GameScreen(session, navigator)
{
    public const string MainSceneName = "Main";
    public const string DefaultFont = "main";
    /// <summary>The font with Cyrillic and Turkish letters.</summary>
    public const string SecondFont = "second";
    private const float CloudWaitLimit = 4f;
    private const float CloudPollInterval = 0.1f;

    /// <summary>Builds "Main" and returns its root; the loading scene hands it over.</summary>
    public required Func<World, Node> BuildMain { get; init; }

    /// <summary>The built main scene's root, once loaded.</summary>
    public Node? MainRoot { get; private set; }

    /// <summary>Adds the loading screen, which loads "Main" with <paramref name="buildMain"/> once it starts.</summary>
    public static LoadingScreen Build(World world, Func<World, Node> buildMain)
    {
        var views = GameViews.Of(world);
        var screen = world.AddComponent(world.Root.Add(new Node("LoadingScreen")), new LoadingScreen(views.Session, views.Navigator) { BuildMain = buildMain });
        views.Navigator.Add(screen);
        return screen;
    }

    public override Screen Id => Screen.Loading;

    /// <summary>The back key while the game loads quits it, as on the start window.</summary>
    public override void OnBack() => Navigator.Quit();

    protected override void Awake() => PlayerProgress.Init();

    protected override void Start()
    {
        var language = World.Services.Localization.CurrentLanguage;
        Debug.Log("Language: " + language);
        Navigator.SetLoadingFont(GetFontByLanguage(language));
        LoadMainScene();
    }

    public void LoadMainScene()
    {
        MusicPlayer.PlayClip("background_saga");
        StartSequence(DisplayLoadingScreen(MainSceneName));
    }

    public IEnumerator<Wait> DisplayLoadingScreen(string name)
    {
        Views.IsLoaded = false;
        Debug.Log("Loading the scene " + name);
        if (!Navigator.IsOpen(Screen.StartWindow)) Navigator.OpenStartWindow();
        Navigator.Stack.Push(this);
        Navigator.ShowLoading(0f);

        if (MainRoot != null)
        {
            Debug.Log("Unloading the scene " + name);
            yield return Wait.Seconds(1f);
            World.Destroy(MainRoot);
            MainRoot = null;
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;

        var assets = World.Services.Assets;
        assets?.Begin();
        // Held back from activation, a scene's loading counts up to 0.9.
        float LoadProgress() => (assets?.Progress ?? 1f) * 0.9f;
        if (World.Services.Network.IsReachable)
        {
            var count = 0;
            while (!(Session.Cloud.HasTitleData && Session.Cloud.HasUserData) && count * CloudPollInterval <= CloudWaitLimit)
            {
                Navigator.ShowLoading(Math.Min(1f, LoadProgress() * 0.5f + 0.1f + 0.025f * count * 0.5f));
                count++;
                yield return Wait.Seconds(CloudPollInterval);
            }
        }

        while (assets is { IsDone: false })
        {
            Navigator.ShowLoading(Math.Min(1f, LoadProgress() + 0.1f));
            yield return Wait.NextFrame;
        }

        MainRoot = BuildMain(World);
        yield return Wait.Seconds(0.5f);
        Navigator.ShowLoading(1f);
        yield return Wait.Seconds(0.5f);
        AfterLoad();
        Views.IsLoaded = true;
        Debug.Log("Loaded the scene " + name);
    }

    public void AfterLoad()
    {
        Navigator.Stack.Remove(this);
        Navigator.FinishLoading();
        FontSelect(World.Services.Localization.CurrentLanguage);
    }

    public static string GetFontByLanguage(string language) =>
        language is "Turkish" or "Ukrainian" or "Russian" ? SecondFont : DefaultFont;

    /// <summary>Languages the default font lacks move every text to the second font; the others change nothing.</summary>
    public void FontSelect(string language)
    {
        var font = GetFontByLanguage(language);
        if (font != DefaultFont) FontChange(font);
    }

    public void FontChange(string font) => SetFont(World.Root, font);

    private static void SetFont(Node node, string font)
    {
        if (node is TextNode text) text.Font = font;
        foreach (var child in node.Children) SetFont(child, font);
    }
}
