/*
 * Gives the menu tests a running menu scene and short helpers to drive it. The constructor
 * prepares the data folder, host, recording services and scenes in that order, loads the menu and
 * steps past its fade. Tests then click, press buttons or step frames, and read the result from
 * the world, the window and level managers, or the saved progress file. Disposing removes the data
 * folder, so stored files have to be read before that.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.Menu;

/// <summary>
/// The real menu scene with a map of test missions, loaded straight (no start scene) in a headless host with
/// its own data folder; battle scenes of the missions' names are registered as empty stand-ins.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public const string SceneName = "MenuUnderTest";

    /// <summary>
    /// The index counts from 0 while the names count from 1: Row(0) gives "Mission 1", "Battle1",
    /// "TITLE 1" and the number 100.
    /// </summary>
    public static MissionMapEntry Row(int i, string? briefing = null) =>
        new($"Mission {i + 1}", $"Battle{i + 1}", $"TITLE {i + 1}", briefing ?? $"Briefing of mission {i + 1}.", "Tanks", 100 + i);

    public MenuFixture(int missions = 3, string? progressXml = null, string? briefing = null, bool alreadyStarted = false)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "rotorvane-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // The progress file has to exist before the menu scene loads, since the map takes its
        // completed missions from it.
        if (progressXml != null) File.WriteAllText(Path.Combine(DataDir, "LevelProgress.xml"), progressXml);
        Host = new HeadlessHost(new RotorvaneGame(), new HostOptions { Headless = true, DataDir = DataDir, FixedDt = Dt, Seed = 1, SeedGiven = true });
        MainMenu.isAlredyStart = alreadyStarted; // the host has just reset the statics
        // The recording services are in place before the menu loads, so calls made while it is
        // being built are counted too.
        World.Services.Advertising = Ads;
        World.Services.Analytics = Events;
        World.Services.Urls = Urls;
        Rows = new MissionMapEntry[missions];
        for (int i = 0; i < missions; i++)
        {
            Rows[i] = Row(i, briefing);
            World.Scenes.Add(new SceneDefinition(Rows[i].Scene, static _ => { }));
        }
        // The build callback reads Rows when the scene is built, so the array is filled before the
        // load is requested.
        World.Scenes.Add(new SceneDefinition(SceneName, w => MenuScene.Build(w, Rows)));
        World.Scenes.Load(SceneName);
        // past the fade-in, which holds the pointer while it covers the screen
        Host.StepSeconds(MenuTuning.FadeSeconds + 0.1f);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string DataDir { get; }
    public MissionMapEntry[] Rows { get; }
    public CountingAds Ads { get; } = new();
    public AnalyticsRecorder Events { get; } = new();
    public RecordingUrls Urls { get; } = new();

    public cWindowController Windows => cWindowController.Instance!;
    public LevelManager Levels => LevelManager.Instance!;
    public CMission Mission(int i) => Levels.missions[i];
    /// <summary>
    /// Needs an open briefing: the lookup starts from the active briefing object and fails on null
    /// when it is closed.
    /// </summary>
    public Label BriefingText => World.Find(CommandRoomWindow.BriefingName)!.Transform.Find("BriefingTextBox")!.GetChild(0).SceneObject.Get<Label>()!;

    public void Step(int frames = 1) => Host.StepFrames(frames);
    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>
    /// False means that the object is either switched off or absent; the two cases are not told
    /// apart.
    /// </summary>
    public bool Active(string name) => World.Find(name) != null;

    /// <summary>Presses a UI object with the pointer.</summary>
    public void Click(string name) => Click(World.Find(name) ?? throw new InvalidOperationException($"no active '{name}'"));

    public void Click(SceneObject o) => Host.Click(o);

    /// <summary>
    /// One frame down and one frame up, so two presses of the same button in a row count as two.
    /// </summary>
    public void Press(string button)
    {
        World.Input.SetButton(button, true);
        Host.Step();
        World.Input.SetButton(button, false);
        Host.Step();
    }

    public string ProgressFile
    {
        get
        {
            // Saves.Land runs on the folder before the read, so the text is taken after pending
            // saves have been dealt with.
            Rotorvane.Tests.Platform.Storage.Saves.Land(DataDir);
            return File.ReadAllText(Path.Combine(DataDir, "LevelProgress.xml"));
        }
    }

    public void Dispose()
    {
        // A folder that is still in use or locked is left behind rather than failing a test that
        // has passed.
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public sealed class CountingAds : IAdvertising
    {
        public int Shown;
        public void ShowInterstitial() => Shown++;
    }

    public sealed class RecordingUrls : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public void Open(string url) => Opened.Add(url);
    }
}
