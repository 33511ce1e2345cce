using System.Numerics;
using System.Runtime;
using Brindova.Desktop.Art;
using Brindova.Desktop.Audio;
using Brindova.Desktop.Platform;
using Brindova.Desktop.Rendering;
using Brindova.Engine.Core;
using Brindova.Engine.Services;
using Brindova.Game.Online;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Sessions;
using Raylib_cs;

namespace Brindova.Desktop;

/// <summary>
/// The desktop game: opens the window, builds the services and the world, runs the frame loop
/// until the window closes (or the asked number of frames has run), then unloads everything in
/// the reverse order it was loaded.
/// </summary>
public static class DesktopApp
{
    public const string LogFile = "brindova.log";
    public const string SettingsFile = "settings.json";
    /// <summary>Another game runs on the same data folder.</summary>
    public const int DataFolderInUseExitCode = 3;
    /// <summary>How long the notice that the game runs already stays up: 15 s at 60 frames a second.</summary>
    private const int NoticeFrames = 900;
    private static readonly TimeSpan LastUploadWait = TimeSpan.FromSeconds(3);

    public static int Run(DesktopOptions options)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Every option is checked before the game writes anything: a refused start leaves no lock, log or folder behind.
        if (CommandLine.Refusal(options, TableLocalization.LanguagesIn(Path.Combine(assets, "localization"))) is { } refusal)
        {
            Console.Error.WriteLine($"Brindova: {refusal}.");
            return CommandLine.UsageExitCode;
        }
        MoveLog? replay = null;
        if (options.Replay != null)
        {
            var (parsed, error) = ReadMoveLog(options.Replay);
            if (parsed == null)
            {
                Console.Error.WriteLine($"Brindova: the move log {options.Replay} cannot be replayed: {error}.");
                return CommandLine.UsageExitCode;
            }
            replay = parsed;
        }
        var dataPath = Path.GetFullPath(options.DataDir ?? DataFolder.DefaultPath());
        // Taken before anything is written: a second game must not even open the log of the first.
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryTake(dataPath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Brindova: the data folder {dataPath} cannot be used: {e.Message}");
            return 1;
        }
        if (folderLock == null)
        {
            // The log belongs to the other game: the console says it, and a small window for a player who
            // started the game from a menu.
            Console.Error.WriteLine($"Brindova: another Brindova Cakes is already running on the data folder {dataPath}; close it first, or start this one with another --data-dir.");
            NoticeWindow.Show(["Brindova Cakes is already running.", "Close the other window first: two games", "on one save would overwrite each other."], options.Frames ?? NoticeFrames);
            return DataFolderInUseExitCode;
        }
        using var heldFolder = folderLock;
        // A folder that cannot be written has room for no log either: the console has it, and the data folder says why.
        using var log = new FileLog(folderLock.IsHeld ? Path.Combine(dataPath, LogFile) : null);
        var data = new DataFolder(dataPath, log);
        log.Info($"Brindova Cakes starting; data folder {dataPath}");

        var localization = TableLocalization.FromFolder(Path.Combine(assets, "localization"), log);
        // A table that is there but does not read is logged and the game keeps English.
        if (options.Language != null) localization.SetLanguage(LanguageChoice.Resolve(options.Language, localization.Languages) ?? options.Language);

        var settings = new FileSettingsStore(data.PathOf(SettingsFile), log);
        var (width, height) = WindowSizing.Initial(options.Window, settings);
        RaylibLog.Route(log);
        SoftwareRenderer.LimitThreads();
        using var window = GameWindow.Open(width, height);
        if (window == null)
        {
            log.Error("The game window could not be opened: no display that lets the game in (is DISPLAY set, and XAUTHORITY right for it?)");
            return 1;
        }
        var layout = CanvasLayout.ForWindow(window.Width, window.Height);
        PresentBackdrop(window, layout.Size);
        if (options.Control != null) ControlFile.WriteBeforeWorld(options.Control, new Vector2(window.Width, window.Height), layout.Size);
        var firstFrame = StartupTime();

        // The contact sheet shows the art as designed; a window gets it as finely as it shows it.
        var detail = options.ContactSheet != null ? 1f : RenderDetail.For(Viewport.Fit(new Vector2(window.Width, window.Height), layout.Size));
        log.Info($"Art and fonts at {detail.ToString(System.Globalization.CultureInfo.InvariantCulture)} of their full size");

        // The art is read or painted from here, not before: painting while the window opens slows it.
        var cache = options.NoArtCache ? null : ArtCache.ForThisBuild();
        var startArt = SpriteArt.AtStart(SpriteArt.Start, layout);
        var mainArt = SpriteArt.AtStart(SpriteArt.Main, layout);
        // The contact sheet shows all the art, of both orientations side by side.
        IReadOnlyList<SpriteRecipe> loading = options.ContactSheet != null ? [SpriteArt.Icon, .. SpriteArt.All] : SpriteArt.LoadingFor(layout);
        using var art = ArtLoader.Start(loading.Select(recipe => recipe.AtMost(detail)).ToList(), cache, log);
        using var onRequest = new ArtOnRequest(SpriteArt.OnRequestGroups, detail, cache, log);
        using var sprites = new SpriteRegistry(log, onRequest);

        if (art.TakeNext() is { } icon) window.SetIcon(icon);
        using var fonts = new FontSet(Path.Combine(assets, "fonts"), localization, log, detail);
        if (options.ContactSheet != null)
        {
            sprites.UploadNext(art, art.Count);
            return ContactSheet.Write(options.ContactSheet, new NodeRenderer(sprites, fonts, localization), localization, log) ? 0 : 1;
        }
        using var audio = new RaylibAudio(Path.Combine(assets, "audio"), log);
        var clock = new SystemClock();
        var ticks = clock.UtcNow.Ticks;
        var services = new WorldServices
        {
            Clock = clock,
            Random = new SeededRandom(replay?.Seed ?? options.Seed ?? unchecked((int)ticks ^ (int)(ticks >> 32))),
            Settings = settings,
            Data = data,
            Log = log,
            Localization = localization,
            Audio = audio,
            Network = new SystemNetworkReachability(),
            Links = new SystemLinkOpener(log),
            Assets = new StepAssetLoading(MainSceneLoading(art, mainArt.Count, sprites, Path.Combine(assets, "sprites")), log, stepsPerFrame: 1),
        };

        log.Info($"Window {window.Width}x{window.Height}, {(layout.IsPortrait ? "portrait" : "landscape")} canvas");
        var world = new World(services, layout);
        if (data.CanWrite) world.OnEndOfFrame(settings.Save);
        var host = new Host(world);
        if (!PresentUntilUploaded(window, layout.Size, art, sprites, 1 + startArt.Count))
        {
            log.Info("Brindova Cakes closed before its start window was up");
            return 0;
        }
        log.Info($"Start-up: first frame after {firstFrame} ms, the start window's art up after {StartupTime()} ms");
        GameStart.Begin(world, new OnlineServices { CloudUrl = options.Cloud });
        if (options.DebugLevel is { } debugLevel)
        {
            var session = GameSession.Of(world);
            DeveloperStart.AtLevel(session.Progress, session.Debug, debugLevel);
        }
        if (options.DebugScoreNearGoal)
        {
            var session = GameSession.Of(world);
            DeveloperStart.ScoreNearGoal(session.Progress, session.Debug);
        }
        if (replay != null) StartReplay(world, replay);
        using var keeper = new DetailKeeper(detail, [.. startArt, .. mainArt], cache, sprites, fonts, log);
        var screenshotWritten = RunLoop(options, window, host, sprites, new NodeRenderer(sprites, fonts, localization), keeper, audio);
        if (window.HasOwnSize) WindowSizing.Remember(settings, window.Width, window.Height);
        host.Quit();
        AwaitLastUpload(world, log);
        log.Info("Brindova Cakes closed");
        return screenshotWritten ? 0 : 1;
    }

    /// <summary>The save that closing the game sent to the cloud gets a moment to arrive; the local save has it whatever happens.</summary>
    private static void AwaitLastUpload(World world, FileLog log)
    {
        if (GameSession.Of(world).Cloud is not PlayFabCloudService cloud) return;
        try
        {
            if (!cloud.Uploads.Wait(LastUploadWait)) log.Info("The cloud had not taken the last upload when the game closed; the local save holds it");
        }
        catch (AggregateException e)
        {
            log.Warning("The last upload to the cloud failed: " + e.InnerException?.Message);
        }
    }

    /// <summary>A move log from outside, read whole only when its size is one a move log can have.</summary>
    private static (MoveLog? Log, string? Error) ReadMoveLog(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return (null, "there is no such file");
            if (file.Length > MoveLog.MaxBytes) return (null, $"the file is larger than {MoveLog.MaxBytes} bytes");
            return MoveLog.Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Puts the player on the log's start and plays its moves, one each frame the board is in play and at rest.</summary>
    private static void StartReplay(World world, MoveLog replay)
    {
        var session = GameSession.Of(world);
        DeveloperStart.FromMoveLog(session.Progress, session.Debug, replay);
        var playback = new MoveLogPlayback(replay);
        var reported = false;
        world.OnEndOfFrame(() =>
        {
            playback.Step(GameViews.Of(world));
            if (!playback.IsDone || reported) return;
            reported = true;
            session.Debug.Log("Replay: all " + replay.Moves.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " moves played");
        });
    }

    /// <summary>
    /// The main scene's art in a few steps, each uploading its share of the sprites (waiting for those
    /// still being painted) and then whatever else is ready, then the PNG sprites of the assets folder.
    /// </summary>
    private static List<Action> MainSceneLoading(ArtLoader art, int mainCount, SpriteRegistry sprites, string spriteFolder)
    {
        const int steps = 6;
        var first = art.Count - mainCount;
        var loading = Enumerable.Range(1, steps)
            .Select(step => (Action)(() =>
            {
                sprites.UploadNext(art, first + mainCount * step / steps - art.Taken);
                sprites.UploadReady(art, art.Count);
            }))
            .ToList();
        loading.Add(() => sprites.LoadFolder(spriteFolder));
        return loading;
    }

    /// <summary>Frames of the bare canvas, uploading the art as it comes, until <paramref name="until"/> sprites are up; false when the window was closed first.</summary>
    private static bool PresentUntilUploaded(GameWindow window, Vector2 canvasSize, ArtLoader art, SpriteRegistry sprites, int until)
    {
        var pacer = new FramePacer(GameWindow.FramesPerSecond);
        while (!sprites.UploadReady(art, until))
        {
            if (window.CloseRequested) return false;
            PresentBackdrop(window, canvasSize);
            pacer.WaitForNextFrame();
        }
        return true;
    }

    /// <summary>A frame of the canvas's paper and the bars around it, all there is to show before the art is up.</summary>
    private static void PresentBackdrop(GameWindow window, Vector2 canvasSize)
    {
        Raylib.BeginDrawing();
        CanvasBackdrop.Clear(Viewport.Fit(new Vector2(window.Width, window.Height), canvasSize));
        Raylib.EndDrawing();
    }

    /// <summary>Milliseconds since the process started.</summary>
    private static long StartupTime() => (long)(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>
    /// The frame loop, 60 turns a second: input, the world's frame, and a draw only when the picture
    /// changed; a turn that draws nothing still polls input and sleeps out its time. False when the
    /// screenshot asked for could not be written.
    /// </summary>
    private static bool RunLoop(DesktopOptions options, GameWindow window, Host host, SpriteRegistry sprites, NodeRenderer renderer, DetailKeeper keeper, RaylibAudio audio)
    {
        var world = host.World;
        var input = new DesktopInput();
        var gate = new RedrawGate();
        var pacer = new FramePacer(GameWindow.FramesPerSecond);
        var active = true;
        var frames = 0;
        var drawn = 0;
        var control = options.Control == null ? null : new ControlFile(options.Control, world);
        var collected = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var canvasSize = world.Layout.Size;

        while (!window.CloseRequested && !world.QuitRequested)
        {
            if (Raylib.IsWindowResized())
            {
                gate.Force();
                if (window.HasOwnSize) WindowSizing.Remember(world.Services.Settings, window.Width, window.Height);
            }
            if (window.IsActive != active)
            {
                active = !active;
                gate.Force();
                if (active)
                {
                    world.Services.Log.Info("Window active again: the game resumes");
                    host.Resume();
                }
                else
                {
                    world.Services.Log.Info("Window lost focus or was minimised: the game pauses");
                    world.Input.CancelPointers();
                    host.Pause();
                }
            }

            var viewport = Viewport.Fit(new Vector2(window.Width, window.Height), canvasSize);
            input.Poll(world.Input, world.Presence, viewport);
            if (input.FullscreenToggled)
            {
                window.ToggleFullscreen();
                gate.Force();
            }
            audio.Update();
            var frameTime = pacer.TakeFrameTime();
            if (!host.IsPaused) host.Frame(frameTime);
            if (world.Services.Assets is { IsDone: true } && keeper.Update(viewport)) gate.Force();
            if (sprites.UploadRequested())
            {
                gate.Force();
                collected = false;
            }
            var draws = gate.ShouldDraw(renderer.Prepare(world.Root), viewport);
            if (draws)
            {
                Raylib.BeginDrawing();
                CanvasBackdrop.Clear(viewport, paper: !renderer.CoversCanvas(viewport));
                renderer.Draw(viewport);
                Raylib.EndDrawing();
                drawn++;
            }
            else
            {
                // The swap polls the window's events; a frame without one polls them itself.
                Raylib.PollInputEvents();
            }

            if (!draws && !collected && world.Services.Assets is { IsDone: true } && !sprites.MakesOnRequest)
            {
                CollectWhatLoadingLeft();
                collected = true;
            }
            frames++;
            control?.AfterFrame(frames, drawn, new Vector2(window.Width, window.Height), canvasSize);
            if (options.Frames is { } limit && frames >= limit) break;
            pacer.WaitForNextFrame();
        }
        var seconds = clock.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        world.Services.Log.Info($"Ran {frames} frames in {seconds} s, {drawn} of them drawn");
        return options.Screenshot == null || WriteScreenshot(options.Screenshot, renderer, world);
    }

    /// <summary>
    /// On the first frame at rest after loading, and after art made on request: the painters' floats, the uploaded pixels
    /// and what building the screens made go back to the system. A game at rest allocates next to nothing, so nothing
    /// else needs collecting.
    /// </summary>
    private static void CollectWhatLoadingLeft()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The canvas as the last frame left it, drawn once at its design size.</summary>
    private static bool WriteScreenshot(string path, NodeRenderer renderer, World world)
    {
        using var canvas = new CanvasTarget(world.Layout.Size);
        renderer.Prepare(world.Root);
        canvas.Begin();
        renderer.Draw(canvas.Viewport);
        canvas.End();
        return canvas.SaveScreenshot(path, world.Services.Log);
    }
}
