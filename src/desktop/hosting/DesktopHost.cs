using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Audio;
using Rotorvane.Desktop.Drawing;
using Rotorvane.Desktop.Input;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// The window: a resizable raylib window that draws each frame into a render texture of the virtual size and
/// blits it letterboxed. Per frame: input → engine frame → audio → drawing (the only place raylib is called).
/// </summary>
public sealed class DesktopHost(HostOptions options, HostLog log)
{
    const int DefaultWidth = 1280;
    const int DefaultHeight = 720;
    const int MinWidth = 480;
    const int MinHeight = 270;
    const int FallbackFps = 60;
    /// <summary>A longer frame (a stall, a dragged window) counts as this long, so the game does not jump.</summary>
    const float MaxFrameSeconds = 0.1f;
    static readonly Vector2 VirtualSize = new(DefaultWidth, DefaultHeight);

    World world = null!;
    HeadlessHost core = null!;
    IGame game = null!;
    RenderTexture2D target;
    ArtLibrary art = null!;
    FontSet fonts = null!;
    WorldDrawer worldDrawer = null!;
    UiDrawer uiDrawer = null!;
    StatsOverlay overlay = null!;
    NoticeBanner banner = null!;
    SaveNotice saveNotice = null!;
    ExitNotice? exitNotice;
    RaylibAudioDevice? audio;
    SoundBake? sounds;
    (Task<FontSet> Fonts, Task<ArtLoading> Art) started;
    readonly InputMapper input = new();
    readonly FrameStats stats = new();
    bool fullscreen, vsync, screenshotDone, screenshotFailed, firstFrameShown, artLoaded;

    public int Run()
    {
        // the clips are synthesized from now on, off this thread: the menu's theme alone takes half a second
        // on one thread until the first picture, so the window's opening keeps its cores
        sounds = AudioPresence.Likely() ? SoundBake.Start(Sounds.All, 1) : null;
        // the host (game data, saves, scenes: mostly compiling code) is built on a worker while the window opens
        var building = Task.Run(BuildAndStart);
        // nor do the art's and the fonts' files need a window: they are read (and what is missing drawn) meanwhile
        var readOnly = options.ReadOnlyDir ?? PackagedData.DefaultFolder();
        var fontsFound = Task.Run(() =>
        {
            var set = FontSet.Load(readOnly, log.Line, ArtCache.DefaultFolder());
            set.PrepareInBackground();
            return set;
        });
        var artStarted = Task.Run(() => ArtLibrary.StartLoading(new ArtCache(ArtCache.DefaultFolder(), log.Line), log.Line));
        var raylibLines = new List<string>();
        RaylibLog.Attach(line => { lock (raylibLines) raylibLines.Add(line); });
        RaylibLog.Quiet();
        // a display that cannot be opened would crash the window's opening: the data's own faults are told first then
        bool displayOpens = XErrors.DisplayOpens();
        if (displayOpens) OpenWindow();
        StartupClock.Mark("window");
        var refused = building.GetAwaiter().GetResult();
        StartupClock.Mark("host");
        if (refused is { } why)
        {
            // the window is still hidden: a fault in the data shows no window at all
            if (displayOpens) Raylib.CloseWindow();
            return why;
        }
        if (!displayOpens)
        {
            // the window's opening would crash natively: say so in one line instead
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            log.Line($"[engine] the display '{display}' cannot be opened");
            Stderr.Line($"rotorvane: the display '{display}' cannot be opened; check DISPLAY, run under xvfb-run, or pass --headless");
            core.FolderLock?.Dispose();
            return 1;
        }
        lock (raylibLines)
        {
            foreach (var line in raylibLines) world.Log.Write(line);
            RaylibLog.Attach(world.Log.Write);
        }
        started = (fontsFound, artStarted);

        using var signals = new QuitSignals(world);
        ShowWindow();
        int code;
        try
        {
            try
            {
                LoadResources();
                StartupClock.Mark("resources");
                Loop();
            }
            catch
            {
                ExitReport.SaveAfterCrash(world, log);
                throw;
            }
            // a window destroyed from outside answers nothing more: save and leave without asking it
            if (XErrors.Seen) world.Log.Engine("the window was closed from outside; saving and ending");
            else RememberPlacement();
            var save = world.Storage.FlushAtExit();
            code = ExitReport.Tell(save, screenshotFailed ? 1 : 0, log);
            if (!save.Saved && !XErrors.Seen) ShowExitNotice(save.Describe(), signals);
        }
        finally
        {
            Shutdown();
        }
        if (options.Stats) log.Print(stats.Line());
        return code;
    }

    /// <summary>
    /// The host built and its first scene loaded (its objects made and started), on a worker while the window
    /// opens: nothing of it draws, and the sound device opens there too. The exit code when the game cannot start.
    /// </summary>
    int? BuildAndStart()
    {
        var host = Session.CreateHost(options, log, out game, out int code);
        if (host == null) return code;
        core = host;
        world = host.World;
        world.Rendering.ScreenSize = VirtualSize;
        // only the window host opens pages for real; headless runs just log them
        world.Services.Urls = new SystemUrlOpener(world.Log);
        OpenAudio();
        core.Start();
        FrameLoop.LoadAhead(world);
        StartupClock.Mark("scene");
        return null;
    }

    /// <summary>
    /// The sound device, opened beside the window's opening (it shares nothing with it), only where sound looks
    /// possible: no card and no sound server, and the device is skipped rather than print the ALSA library's complaints.
    /// </summary>
    void OpenAudio()
    {
        if (sounds != null) Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            audio = new RaylibAudioDevice(world.Log.Write, (uint)options.Seed);
            audio.Preload(sounds!);
            world.Audio.Device = audio;
        }
        else
        {
            sounds?.Cancel();
            world.Log.Engine("no audio device: the game runs silent");
        }
    }

    /// <summary>The last picture with the reason the save failed, until time is up, the player dismisses it or closes the window again.</summary>
    void ShowExitNotice(string describe, QuitSignals signals)
    {
        exitNotice = new ExitNotice(banner, describe);
        if (audio != null) { audio.Paused = true; audio.Update(); }
        var until = Raylib.GetTime() + ExitNotice.ShowSeconds;
        var signalled = signals.Count;
        bool first = true;
        while (Raylib.GetTime() < until && signals.Count == signalled)
        {
            // the close that ended the game is the frame before; only a new one counts
            if (!first && (Raylib.WindowShouldClose() || ExitNotice.Dismissed())) break;
            first = false;
            DrawFrame(Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), VirtualSize));
        }
    }

    /// <summary>The window, hidden until the stored settings have placed it: it needs nothing of the host, so it opens while the host is built.</summary>
    static void OpenWindow()
    {
        // hidden until it has its place, so it never flashes at the wrong size on a small screen
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Rotorvane");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be created");
        XErrors.Install();
        XErrors.Watch();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
    }

    /// <summary>The stored settings applied to the window (vsync, place, fullscreen), then shown.</summary>
    void ShowWindow()
    {
        vsync = !options.Uncapped && HostSettings.Switch(world.Settings, HostSettings.Vsync, true);
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        PlaceWindow();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Uncapped) Raylib.SetTargetFPS(0);
        else
        {
            var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(hz > 0 ? hz : FallbackFps);
        }

        if (HostSettings.Switch(world.Settings, HostSettings.Fullscreen, false)) SetFullscreen(true);
    }

    static void SetIcon()
    {
        var icon = Art.AppIcon.Draw();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    (int Monitor, Area Window)? windowed;

    void PlaceWindow()
    {
        var monitors = new Area[Math.Max(0, Raylib.GetMonitorCount())];
        for (int i = 0; i < monitors.Length; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors[i] = new Area((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        var s = world.Settings;
        (int, Area)? stored = s.GetInt(HostSettings.WindowWidth, 0) > 0
            ? (s.GetInt(HostSettings.WindowMonitor, 0), new Area(s.GetInt(HostSettings.WindowX, 0), s.GetInt(HostSettings.WindowY, 0),
                s.GetInt(HostSettings.WindowWidth, 0), s.GetInt(HostSettings.WindowHeight, 0)))
            : null;
        var (_, a) = WindowPlacement.Place(monitors, stored, DefaultWidth, DefaultHeight);
        Raylib.SetWindowSize(Math.Max(MinWidth, a.Width), Math.Max(MinHeight, a.Height));
        Raylib.SetWindowPosition(a.X, a.Y);
    }

    /// <summary>The window's place while it is a window (not fullscreen or minimized), kept for the next run.</summary>
    void TrackPlacement()
    {
        if (fullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowState(ConfigFlags.HiddenWindow)) return;
        var p = Raylib.GetWindowPosition();
        windowed = (Raylib.GetCurrentMonitor(), new Area((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    void RememberPlacement()
    {
        if (windowed is not { } w) return;
        var s = world.Settings;
        s.SetInt(HostSettings.WindowMonitor, w.Monitor);
        s.SetInt(HostSettings.WindowX, w.Window.X);
        s.SetInt(HostSettings.WindowY, w.Window.Y);
        s.SetInt(HostSettings.WindowWidth, w.Window.Width);
        s.SetInt(HostSettings.WindowHeight, w.Window.Height);
        s.Flush();
    }

    /// <summary>How long the player waited for the window's first picture, from the launch of the process.</summary>
    void LogFirstFrame()
    {
        firstFrameShown = true;
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        world.Log.Engine($"first frame {since.TotalMilliseconds:F0} ms after launch");
        StartupClock.Mark("frame");
        world.Log.Engine(StartupClock.Line());
    }

    void LoadResources()
    {
        fonts = started.Fonts.GetAwaiter().GetResult();
        art = new ArtLibrary(world.Log.Write);
        art.Begin(started.Art.GetAwaiter().GetResult());
        // the loading tasks would otherwise keep what they made reachable after the library lets it go
        started = default;
        worldDrawer = new WorldDrawer(art, fonts);
        uiDrawer = new UiDrawer(art, fonts);
        overlay = new StatsOverlay(fonts);
        banner = new NoticeBanner(fonts);
        saveNotice = new SaveNotice(banner);

        // no card and no sound server: skip the device rather than print the ALSA library's complaints
        input.Begin(world.Log);
    }

    void Loop()
    {
        var limit = options.MaxSeconds ?? double.PositiveInfinity;
        stats.StartRun();
        while (!Raylib.WindowShouldClose() && !XErrors.Seen && !world.QuitRequested && world.Time.RealTime < limit)
        {
            stats.BeginFrame();
            TrackPlacement();
            var dt = MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            HandleWindowKeys();
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), VirtualSize);
            input.Map(world.Input, world.Settings, box, HostSettings.Switch(world.Settings, HostSettings.PauseOnFocusLoss, true), world.Time.Scale > 0);
            if (options.Autoplay) game.Autoplay(world);
            FrameLoop.Step(world, dt);
            if (!firstFrameShown) StartupClock.Mark("step");
            stats.EndUpdate();

            if (audio != null) { ApplyVolumes(); audio.Paused = world.Time.Scale <= 0; audio.Listener = world.Rendering.MainCamera; audio.Update(); }
            // loading ends inside the loop (the art uploads a little each frame): its one collection does not count
            if (art.Pump() && !artLoaded)
            {
                artLoaded = true;
                fonts.DropUnused();
                NativeHeap.Trim();
                stats.StartRun();
            }
            if (!firstFrameShown) StartupClock.Mark("art");
            DrawFrame(box);
            if (!firstFrameShown)
            {
                LogFirstFrame();
                // drawn by the rasterizer: after the first picture, not before it
                SetIcon();
                sounds?.AddWorkers(GiveWay.BeforeFirstFrame);
                art.AfterFirstFrame();
            }
            stats.EndFrame(world.ObjectCount);
            if (screenshotDone && options.MaxSeconds == null) break;
        }
    }

    void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || alt && Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            SetFullscreen(!fullscreen);
            HostSettings.SetSwitch(world.Settings, HostSettings.Fullscreen, fullscreen);
        }
        else
        {
            // the game's options screen may flip it too
            var wanted = HostSettings.Switch(world.Settings, HostSettings.Fullscreen, false);
            if (wanted != fullscreen) SetFullscreen(wanted);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
    }

    void SetFullscreen(bool on)
    {
        if (on == fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullscreen = on;
    }

    void ApplyVolumes()
    {
        if (audio == null) return;
        var s = world.Settings;
        audio.MasterVolume = HostSettings.Volume(s, HostSettings.Master);
        audio.EffectsVolume = HostSettings.Volume(s, HostSettings.Effects);
        audio.MusicVolume = HostSettings.Volume(s, HostSettings.Music);
    }

    void DrawFrame(Letterbox box)
    {
        bool shotDue = options.Screenshot != null && !screenshotDone && world.Time.RealTime >= options.ScreenshotAt;
        if (!shotDue && Raylib.GetScreenWidth() == DefaultWidth && Raylib.GetScreenHeight() == DefaultHeight)
        {
            // the window is the virtual screen: draw straight into it and skip the full-screen copy
            Raylib.BeginDrawing();
            DrawScene();
            if (!XErrors.WindowGone()) Raylib.EndDrawing();
            return;
        }
        // made only once the window is not the virtual screen (or a screenshot is due): a texture the size of the
        // screen is several megabytes that a window of the game's own size never needs
        if (target.Id == 0)
        {
            target = Raylib.LoadRenderTexture(DefaultWidth, DefaultHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        DrawScene();
        Raylib.EndTextureMode();

        if (shotDue)
        {
            SaveScreenshot(options.Screenshot!);
            screenshotDone = true;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // the virtual screen is opaque: copy it rather than blend it, so translucent pixels do not darken
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(MathF.Round(box.Offset.X), MathF.Round(box.Offset.Y), MathF.Round(box.Size.X), MathF.Round(box.Size.Y));
        Raylib.DrawTexturePro(target.Texture, src, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        if (!XErrors.WindowGone()) Raylib.EndDrawing();
    }

    void DrawScene()
    {
        worldDrawer.Draw(world, VirtualSize);
        uiDrawer.Draw(world);
        overlay.Draw(stats, world.ObjectCount, Raylib.GetTime());
        // "the game keeps trying" no longer holds once the exit notice is up
        if (exitNotice != null) exitNotice.Draw(VirtualSize);
        else saveNotice.Draw(world.Storage, VirtualSize, Raylib.GetTime());
    }

    void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var img = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref img);
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(img, full) && PngCheck.IsComplete(full);
            Raylib.UnloadImage(img);
            if (ok) world.Log.Engine($"screenshot saved: {full}");
            else ScreenshotFailed(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotFailed(e.Message);
        }
    }

    // the run still ends normally, but its exit code says the picture is missing
    void ScreenshotFailed(string why)
    {
        screenshotFailed = true;
        world.Log.Engine($"screenshot could not be written: {why}");
        Stderr.Line($"rotorvane: --screenshot could not be written: {why}");
    }

    void Shutdown()
    {
        world.Audio.Device = null;
        // ramps the mix out before the device closes, so the exit does not click
        audio?.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        art?.Dispose();
        fonts?.Dispose();
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
