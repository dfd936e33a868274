namespace Rotorvane.Platform;

/// <summary>
/// Runs the game without a window or sound: a 1280×720 virtual screen and a fixed frame time, as fast as the
/// CPU allows. Every game test drives one of these; scripted input goes through <see cref="World.Input"/>.
/// </summary>
public sealed class HeadlessHost
{
    readonly IGame game;

    /// <param name="logSink">Attached before anything is loaded, so a line about a damaged file reaches it.</param>
    public HeadlessHost(IGame game, HostOptions? options = null, Action<string>? logSink = null)
    {
        this.game = game;
        Options = options ?? new HostOptions { Headless = true, Seed = 1, SeedGiven = true };
        game.ResetStatics();
        World = new World(Options.Seed);
        if (logSink != null) World.Log.AddSink(logSink);
        World.Rendering.ScreenSize = new System.Numerics.Vector2(1280, 720);
        if (Options.DataDir != null)
        {
            Directory.CreateDirectory(Options.DataDir);
            KeptFile.ForgetIn(Options.DataDir); // a new run reads its files from disk
            World.Folders = new DataFolders(Options.DataDir, Options.ReadOnlyDir ?? PackagedData.DefaultFolder());
            World.Settings = new StoredSettings(World.Folders.PersistentPath(SettingsFile), World.Log);
            World.Services.Analytics = new JsonlAnalytics(World.Folders.PersistentPath(JsonlAnalytics.FileName)!, null, World.Log);
        }
        else if (Options.ReadOnlyDir != null) World.Folders = new DataFolders(World.Folders.Persistent, Options.ReadOnlyDir);
        game.RegisterScenes(World);
    }

    public const string SettingsFile = "settings.json";

    public World World { get; }
    /// <summary>The data folder's lock, when the program took one (tests run without).</summary>
    public DataFolderLock? FolderLock { get; set; }
    public HostOptions Options { get; }

    /// <summary>Starts in the scene the options name, else build index 0.</summary>
    public void Start()
    {
        if (Options.Scene != null)
        {
            if (int.TryParse(Options.Scene, out var i)) World.Scenes.Load(i); else World.Scenes.Load(Options.Scene);
        }
        else World.Scenes.Load(0);
    }

    public void Step()
    {
        if (Options.Autoplay) game.Autoplay(World);
        FrameLoop.Step(World, Options.FixedDt);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until that much more game time has passed (unscaled frames while paused count too).</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Round(seconds / Options.FixedDt);
        StepFrames(frames);
    }

    /// <summary>
    /// A click as a player makes it: the pointer pressed at <paramref name="screenAt"/> (virtual screen pixels) for
    /// one frame and let go the next, at <paramref name="releaseAt"/> when given.
    /// </summary>
    public void Click(System.Numerics.Vector2 screenAt, System.Numerics.Vector2? releaseAt = null)
    {
        World.Input.PointerPosition = screenAt;
        World.Input.PointerHeld = true;
        Step();
        if (releaseAt is { } r) World.Input.PointerPosition = r;
        World.Input.PointerHeld = false;
        Step();
    }

    /// <summary>A click on the centre of a UI object.</summary>
    public void Click(SceneObject o) =>
        Click(World.Ui.CanvasToScreen((o.Get<RectTransform>() ?? throw new ArgumentException($"'{o.Name}' is no UI object")).Rect.Center));

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs until quit or <see cref="HostOptions.MaxSeconds"/> of game time.</summary>
    public void Run()
    {
        Start();
        var limit = Options.MaxSeconds ?? float.PositiveInfinity;
        while (!World.QuitRequested && World.Time.RealTime < limit) Step();
    }
}
