using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The loading scene's manager: reads the records, loads "Main" behind the start window's loading
/// bar (waiting for the cloud at most 4 s when online), and chooses the fonts by language.
/// </summary>
public sealed class LoadManager : GameBehaviour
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

    protected override void Awake()
    {
        Views.LoadManager = this;
        ProgressManager.Init();
    }

    protected override void Start()
    {
        var language = World.Services.Localization.CurrentLanguage;
        Debug.Log("LANGUAGE: " + language);
        var view = Views.StartView;
        if (view?.LoadText != null) view.LoadText.Font = GetFontByLanguage(language);
        LoadMainScene();
    }

    protected override void OnDestroy()
    {
        if (Views.LoadManager == this) Views.LoadManager = null;
    }

    public void LoadMainScene()
    {
        MusicManager.PlayClip("background_saga");
        StartSequence(DisplayLoadingScreen(MainSceneName));
    }

    public IEnumerator<Wait> DisplayLoadingScreen(string name)
    {
        Views.IsLoaded = false;
        Debug.Log("LOAD SCENE: " + name);
        var view = Views.StartView;
        if (view != null && !UIManager.IsStartView) view.SetVisible();
        view?.SetLoading(0f);

        if (MainRoot != null)
        {
            Debug.Log("UNLOAD SCENE: " + name);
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
                view?.SetLoading(Math.Min(1f, LoadProgress() * 0.5f + 0.1f + 0.025f * count * 0.5f));
                count++;
                yield return Wait.Seconds(CloudPollInterval);
            }
        }

        while (assets is { IsDone: false })
        {
            view?.SetLoading(Math.Min(1f, LoadProgress() + 0.1f));
            yield return Wait.NextFrame;
        }

        MainRoot = BuildMain(World);
        yield return Wait.Seconds(0.5f);
        view?.SetLoading(1f);
        yield return Wait.Seconds(0.5f);
        AfterLoad();
        Views.IsLoaded = true;
        Debug.Log("LOAD SCENE DONE: " + name);
    }

    public void AfterLoad()
    {
        Views.StartView?.AfterLoad();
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
