/*
 * Builds the battle HUD once, as a tree of scene objects under a given root, and returns a
 * BattleHud whose fields point at the parts that change during play. Build runs the private
 * builders in a fixed order: panels and controls, then the overlay and windows, and last the steps
 * that link those parts together. The later steps read fields the earlier ones filled, so moving a
 * call can hand them nulls. Little runs here afterwards: the class keeps no update loop, and its
 * own click handlers only open settings and open or close the quit question.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The battle HUD's objects under the "UI" canvas: health top-left, hold timer and kills top-centre, score and
/// pause top-right, joystick bottom-left, fire (and the optional missile and ECM) bottom-right, the gun slider
/// on the right edge, then the dark overlay, the end-of-level window and the pause window on top.
/// The scene builder wires these to the battle components.
/// </summary>
public sealed class BattleHud
{
    /// <summary>
    /// Every field marked null! stays null until Build has run, whatever its type claims, so get an
    /// instance from Build rather than from the constructor.
    /// </summary>
    public SceneObject Root = null!;
    public Image HealthFill = null!;
    public Label HoldTimer = null!;
    public Label KillCounter = null!;
    public Label Score = null!;
    public Button PauseButton = null!;
    public OnScreenJoystick Joystick = null!;
    public Button FireButton = null!;
    /// <summary>
    /// Held as a scene object so that it can be shown or hidden as a whole; its Button is fetched
    /// with Get when key bindings and focus are set.
    /// </summary>
    public SceneObject MissileButton = null!;
    public Label MissileCount = null!;
    /// <summary>
    /// Parent of both the ECM button and its cool-down panel. Switching the group shows or hides
    /// the whole weapon, while EcmCdPanel switches only the cover over the button.
    /// </summary>
    public SceneObject EcmGroup = null!;
    public SceneObject EcmButton = null!;
    public SceneObject EcmCdPanel = null!;
    public Label EcmCdText = null!;
    public Image EcmCdRing = null!;
    public Label NotFitted = null!;
    public Label LowHealth = null!;
    public Slider GunSlider = null!;
    /// <summary>The two groups of on-screen controls (joystick; fire, missile, ECM and the gun slider).</summary>
    public SceneObject LeftControls = null!, RightControls = null!;

    public SceneObject PauseWindow = null!;
    public Button ResumeButton = null!;
    public Button PauseMenuButton = null!;
    public Button PauseSettingsButton = null!;
    /// <summary>The question before leaving a battle from the pause window, and its answers.</summary>
    public SceneObject QuitConfirm = null!;
    public Button QuitYesButton = null!, QuitNoButton = null!;
    public const string QuitConfirmName = "QuitConfirm";
    /// <summary>
    /// In expressions such as Options.Open this name means the field, but in type arguments such as
    /// Options.DifficultyLabel the compiler looks up a namespace or type and passes over the field.
    /// Both uses occur in this class.
    /// </summary>
    public OptionsWindow Options = null!;

    /// <summary>
    /// Never seen itself, as it has zero size. Its alpha is the input that the Dimmer image copies
    /// at part strength.
    /// </summary>
    public Image BlackScreen = null!;
    public SceneObject EndWindow = null!;
    public SceneObject ResultDrawer = null!;
    public Image Banner = null!;
    /// <summary>
    /// In display order: score, kills, reward, oil. BuildEndWindow reaches the last two by index,
    /// so a new or moved row means changing those indices too.
    /// </summary>
    public SceneObject[] ResultLines = [];
    public Label ResultScore = null!;
    public Label ResultKills = null!;
    public Label ResultReward = null!;
    public Label ResultOil = null!;
    public Label ResultOilSum = null!;
    public Label LossReason = null!;
    /// <summary>The reward line's caption, and the medals a win earned, under the banner where a loss says why.</summary>
    public Label ResultRewardCaption = null!;
    public MedalsRow MedalRow = null!;
    public Button RestartButton = null!;
    public Button BackButton = null!;

    /// <summary>
    /// Kept only so that BuildClearance can group these objects into zones after their builders
    /// have returned.
    /// </summary>
    SceneObject[] healthParts = [];
    SceneObject timerPanel = null!, scorePanel = null!;

    public const string GunSliderName = "GunSlider";
    public const string BackButtonName = "BackButton";
    public const string RestartButtonName = "RestartButton";
    public const string EndWindowName = "LevelEndWindow";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top anchor use
    /// negative y to go down, and offsets from a right anchor use negative x to go left.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopCentre = new(0.5f, 1), TopRight = new(1, 1);
    static readonly Vector2 BottomLeft = new(0, 0), BottomRight = new(1, 0), RightMiddle = new(1, 0.5f), Centre = new(0.5f, 0.5f);

    /// <summary>The panels' colour, which the backdrop may lighten.</summary>
    Color panelColor = HudStyle.Panel;

    /// <summary>
    /// A null panelColor falls back to HudStyle.Panel. The caller supplies the root, and everything
    /// built here ends up beneath it.
    /// </summary>
    public static BattleHud Build(World w, SceneObject root, Color? panelColor = null)
    {
        // The colour has to be set before any builder runs, because the panels and the slider
        // track read it once as they are created; changing the field later recolours nothing.
        var hud = new BattleHud { Root = root, panelColor = panelColor ?? HudStyle.Panel };
        var t = root.Transform;
        hud.BuildHealth(w, t);
        hud.BuildTimer(w, t);
        hud.BuildScore(w, t);
        // Two full-size containers, so that each side's controls can be handled as one object
        // while their children still anchor to the screen's corners.
        hud.LeftControls = UiBuild.Stretch(w, "LeftControls", t);
        hud.RightControls = UiBuild.Stretch(w, "RightControls", t);
        hud.BuildJoystick(w, hud.LeftControls.Transform);
        hud.BuildWeapons(w, hud.RightControls.Transform);
        hud.BuildSlider(w, hud.RightControls.Transform);
        hud.BuildOverlay(w, t);
        hud.BuildEndWindow(w, t);
        hud.BuildPauseWindow(w, t);
        // Both windows must exist by now: this step sets ResumeButton and BackButton as defaults,
        // and the next one lists the windows themselves.
        hud.KeepFocusOnWindows();
        hud.BuildPointerControls(w, t);
        hud.BuildClearance();
        return hud;
    }

    void BuildHealth(World w, Transform t)
    {
        const float m = HudStyle.Margin;
        var back = UiBuild.Panel(w, "HealthBack", t, TopLeft, new(m - HudStyle.PanelInset, -m + HudStyle.PanelInset), new(HudStyle.HealthBar.X + HudStyle.HeartIcon.X + 22, HudStyle.HeartIcon.Y + 12), panelColor);
        var heart = UiBuild.Picture(w, "HeartIcon", t, TopLeft, new(m, -m), HudStyle.HeartIcon, Art.IconHeart);
        // Lowers the bar by half the height difference so that it is centred on the heart: with a
        // heart 10 units taller than the bar, the bar starts 5 units below the heart's top.
        var barAt = new Vector2(m + HudStyle.HeartIcon.X + 8, -m - (HudStyle.HeartIcon.Y - HudStyle.HealthBar.Y) / 2);
        var frame = UiBuild.Picture(w, "HealthFrame", t, TopLeft, barAt, HudStyle.HealthBar, Art.HealthFrame);
        frame.PreserveAspect = false;
        // Same place and size as the frame and created after it, so the fill lies over the frame.
        // Both give up their aspect ratio to take exactly the bar's size, and the horizontal fill
        // method lets health shorten the bar without resizing it.
        HealthFill = UiBuild.Picture(w, "HealthFill", t, TopLeft, barAt, HudStyle.HealthBar, Art.HealthFill);
        HealthFill.PreserveAspect = false;
        HealthFill.FillMethod = FillMethod.Horizontal;
        // LowHealth is left out, so the warning is not part of the health zone that fades back.
        healthParts = [back.SceneObject, heart.SceneObject, frame.SceneObject, HealthFill.SceneObject];
        LowHealth = UiBuild.Text(w, "LowHealth", t, TopLeft, new(m + HudStyle.HeartIcon.X + 8, -m - HudStyle.HeartIcon.Y - 6), new(HudStyle.HealthBar.X, 20), HudText.LowHealth, 15, TextAlign.Left, bold: true, color: Color.Rgb(255, 90, 80));
        // Starts hidden; the text is already complete, so showing the warning only takes
        // activating the object.
        LowHealth.SceneObject.SetActive(false);
    }

    void BuildTimer(World w, Transform t)
    {
        timerPanel = UiBuild.Panel(w, "TimerPanel", t, TopCentre, new(0, -HudStyle.Margin + HudStyle.PanelInset), HudStyle.TimerPanel, panelColor).SceneObject;
        var panel = timerPanel.Transform;
        // BossHud looks this icon up by the name "ClockIcon" to hide it, so a rename here must be
        // made there too.
        UiBuild.Picture(w, "ClockIcon", panel, new(0, 1), new(12, -8), new(26, 26), Art.IconClock);
        // Must stay a direct child of the timer panel: BossHud finds the panel by taking this
        // label's parent.
        HoldTimer = UiBuild.Text(w, "HoldTimer", panel, TopCentre, new(14, -6), new(HudStyle.TimerPanel.X - 50, 30), "", 22, bold: true);
        KillCounter = UiBuild.Text(w, "KillCounter", panel, TopCentre, new(0, -36), new(HudStyle.TimerPanel.X - 20, 22), "", 16, color: HudStyle.Accent);
    }

    void BuildScore(World w, Transform t)
    {
        // the pause button stands level with the panels' tops, as far in from the edge as the health panel
        const float edge = HudStyle.Margin - HudStyle.PanelInset;
        // Shifted left by the pause button's width plus 10, which leaves a 10-unit gap between the
        // panel and the button in the corner.
        scorePanel = UiBuild.Panel(w, "ScorePanel", t, TopRight, new(-edge - HudStyle.PauseButton.X - 10, -edge), HudStyle.ScorePanel, panelColor).SceneObject;
        var panel = scorePanel.Transform;
        UiBuild.Text(w, "ScoreCaption", panel, TopCentre, new(0, -3), new(HudStyle.ScorePanel.X - 16, 16), HudText.Score, 12, color: HudStyle.TextDim);
        Score = UiBuild.Text(w, "Score", panel, TopCentre, new(0, -17), new(HudStyle.ScorePanel.X - 16, 28), "0", 24, bold: true);
        PauseButton = UiBuild.IconButton(w, "PauseButton", t, TopRight, new(-edge, -edge), HudStyle.PauseButton, Art.PauseButton);
    }

    void BuildJoystick(World w, Transform t)
    {
        var baseObj = UiBuild.Node(w, "Joystick", t, BottomLeft, new(40, 36), HudStyle.JoystickBase);
        var ring = baseObj.Add<Image>();
        ring.Sprite = Art.Joystick;
        ring.PreserveAspect = true;
        // The knob is a child of the base and anchored to its centre, so a zero position is the
        // stick at rest.
        var knob = UiBuild.Picture(w, "Knob", baseObj.Transform, Centre, Vector2.Zero, HudStyle.JoystickKnob, Art.JoystickKnob);
        Joystick = baseObj.Add<OnScreenJoystick>();
        Joystick.knob = knob.Rect;
        // The radius is given in the same layout units as the base and knob sizes, so resizing the
        // artwork in HudStyle calls for a look at this value as well.
        Joystick.radius = HudStyle.JoystickRadius;
    }

    void BuildWeapons(World w, Transform t)
    {
        FireButton = UiBuild.IconButton(w, "FireButton", t, BottomRight, new(-40, 36), HudStyle.FireButton, Art.FireButton, HudText.FireHint);

        // Built in every battle but left inactive, so the fields are valid even when the
        // helicopter carries no missiles; the code wiring the battle decides whether to show it.
        MissileButton = UiBuild.IconButton(w, "MissileButton", t, BottomRight, new(-165, 30), HudStyle.SmallButton, Art.MissileButton, HudText.MissileHint).SceneObject;
        MissileCount = UiBuild.Text(w, "MissileCount", MissileButton.Transform, new(0.5f, 0), new(0, -4), new(70, 20), "", 16, bold: true);
        MissileButton.SetActive(false);

        EcmGroup = UiBuild.Node(w, "EcmGroup", t, BottomRight, new(-165, 125), HudStyle.SmallButton);
        var ecm = UiBuild.IconButton(w, "EcmButton", EcmGroup.Transform, Centre, Vector2.Zero, HudStyle.SmallButton, Art.EcmButton, HudText.EcmHint);
        EcmButton = ecm.SceneObject;
        // Created after the button, at the same centre and size, so the dark panel covers the
        // button while a cool-down is shown.
        EcmCdPanel = UiBuild.Panel(w, "EcmCooldown", EcmGroup.Transform, Centre, Vector2.Zero, HudStyle.SmallButton, Color.Rgb(0, 0, 0, 150), 40).SceneObject;
        // the ring empties clockwise as the cool-down runs out
        EcmCdRing = UiBuild.Node(w, "EcmCooldownRing", EcmCdPanel.Transform, Centre, Vector2.Zero, HudStyle.SmallButton - new Vector2(10, 10)).Add<Image>();
        EcmCdRing.Color = HudStyle.Accent.WithAlpha(0.45f);
        EcmCdRing.FillMethod = FillMethod.Radial;
        // The ring is only a picture; it is kept out of pointer hits.
        EcmCdRing.RaycastTarget = false;
        EcmCdText = UiBuild.Text(w, "EcmCooldownText", EcmCdPanel.Transform, Centre, Vector2.Zero, HudStyle.SmallButton, "", 20, bold: true);
        // Hidden separately from the group, so activating EcmGroup brings up the button alone,
        // without a cool-down cover.
        EcmCdPanel.SetActive(false);
        EcmGroup.SetActive(false);

        NotFitted = UiBuild.Text(w, "NotFitted", t, BottomRight, new(-165, 200), new(240, 26), "", 17, bold: true, color: HudStyle.Accent);
        NotFitted.SceneObject.SetActive(false);
    }

    void BuildSlider(World w, Transform t)
    {
        var o = UiBuild.Node(w, GunSliderName, t, RightMiddle, new(-22, 36), HudStyle.Slider);
        var track = o.Add<Image>();
        track.Color = panelColor;
        // Half the track's width as corner radius turns its ends into full half circles.
        track.CornerRadius = HudStyle.Slider.X / 2;
        GunSlider = o.Add<Slider>();
        GunSlider.Vertical = true;
        GunSlider.MinValue = HudStyle.GunAngleMin;
        GunSlider.MaxValue = HudStyle.GunAngleMax;
        GunSlider.HandleSprite = Art.SliderHandle;
        // The range is set first, then the starting angle without notifying, so that placing the
        // handle is not reported as a player's move.
        GunSlider.SetValueWithoutNotify(HudStyle.GunAngleStart);
        // the knob reaches past the track's end by its radius: the caption sits above that
        UiBuild.Text(w, "GunCaption", o.Transform, new(0.5f, 1), new(0, 30), new(60, 18), HudText.Gun, 13, color: HudStyle.TextDim);
    }

    void BuildOverlay(World w, Transform t)
    {
        // the controller fades this hidden image; the dimmer shows that fade at part strength
        var src = UiBuild.Node(w, "BlackScreen", t, Centre, Vector2.Zero, Vector2.Zero).Add<Image>();
        // Starts at alpha 0 and has no size, so it exists purely to carry a fade value.
        src.Color = Color.Black.WithAlpha(0);
        src.RaycastTarget = false;
        BlackScreen = src;
        var dim = UiBuild.Stretch(w, "Dimmer", t);
        var img = dim.Add<Image>();
        img.Color = Color.Rgb(4, 8, 14, 0);
        img.RaycastTarget = false;
        // DimFollower multiplies the source's alpha by its strength, 0.7 by default: a source at 1
        // gives a dimmer at 0.7, and one at 0.5 gives 0.35. Only alpha is copied, so the tint
        // stays the one set here.
        dim.Add<DimFollower>().source = src;
    }

    void BuildEndWindow(World w, Transform t)
    {
        // Placed at its starting position from HudStyle, not at its final one; whatever shows the
        // window also has to move it.
        EndWindow = UiBuild.Node(w, EndWindowName, t, Centre, HudStyle.EndWindowStart, HudStyle.EndWindow);
        var wt = EndWindow.Transform;

        // the drawer is built first so it slides out from under the banner
        ResultDrawer = UiBuild.Node(w, "LevelInfo", wt, Centre, Vector2.Zero, HudStyle.ResultDrawer);
        var drawer = ResultDrawer.Add<Image>();
        drawer.Color = HudStyle.PanelStrong;
        drawer.CornerRadius = HudStyle.Corner;
        var dt = ResultDrawer.Transform;
        ResultLines =
        [
            ResultRow(w, dt, 0, HudText.ResultScore, null, out ResultScore),
            ResultRow(w, dt, 1, HudText.ResultKills, null, out ResultKills),
            ResultRow(w, dt, 2, HudText.ResultReward, Art.IconOil, out ResultReward),
            ResultRow(w, dt, 3, HudText.ResultOil, Art.IconOil, out ResultOil),
        ];
        ResultOil.Color = HudStyle.Accent;
        // The label gets 5 units more height than its font size; its offset below then subtracts
        // that height too, so the text hangs wholly beneath the oil row.
        float sumHeight = HudStyle.ResultSumSize + 5;
        // A child of the oil row, so it appears and disappears with that row. The -30 lines its
        // right edge up with the row's value, which makes the same room for an icon.
        ResultOilSum = UiBuild.Text(w, "OilSum", ResultLines[3].Transform, new(1, 0), new(-30, -HudStyle.ResultSumGap - sumHeight), new(340, sumHeight), "", HudStyle.ResultSumSize, TextAlign.Right, color: HudStyle.TextDim);
        LossReason = UiBuild.Text(w, "LossReason", dt, new(0.5f, 1), new(0, -HudStyle.LossReasonTop), new(380, 20), "", 15, bold: true, color: HudStyle.LossText);
        // the battle's difficulty in the drawer's corner, on the loss reason's line
        var difficulty = UiBuild.Text(w, "ResultDifficulty", dt, new(0, 1), new(20, -HudStyle.LossReasonTop), new(80, 20), "", 13, TextAlign.Left, bold: true, color: HudStyle.TextDim);
        var shown = difficulty.SceneObject.Add<Options.DifficultyLabel>();
        shown.label = difficulty;
        shown.prefix = "";
        // Finds the label by the name ResultRow gives it, while the row is already inactive.
        // Renaming "Caption" there makes this Find return null and the build throw.
        ResultRewardCaption = ResultLines[2].Transform.Find("Caption")!.SceneObject.Get<Label>()!;
        MedalRow = BuildMedalRow(w, ResultDrawer);
        RestartButton = UiBuild.TextButton(w, RestartButtonName, dt, new(0.5f, 0), new(-88, 16), HudStyle.EndButton, HudText.Restart);
        BackButton = UiBuild.TextButton(w, BackButtonName, dt, new(0.5f, 0), new(88, 16), HudStyle.EndButton, HudText.Menu, accent: true);

        // BannerComplete is only the starting picture. The result is announced by swapping this
        // sprite, since BannerCaption picks its words from it.
        Banner = UiBuild.Picture(w, "Banner", wt, Centre, new(0, 10), HudStyle.Banner, Art.BannerComplete);
        Banner.PreserveAspect = false;
        var caption = UiBuild.Text(w, "BannerCaption", Banner.SceneObject.Transform, Centre, new(0, 2), HudStyle.Banner, HudText.Complete, 30, bold: true);
        // This component rewrites the caption on each update: BannerFailed gives the failed text
        // and any other sprite the complete text. Text set on the label from elsewhere is
        // overwritten.
        var bc = Banner.SceneObject.Add<BannerCaption>();
        bc.banner = Banner;
        bc.caption = caption;
        EndWindow.Add<FocusScope>().First.AddRange([BackButton, RestartButton]);
        EndWindow.SetActive(false);
    }

    /// <summary>
    /// The flight controls have keys of their own, so the keyboard focus never lands on them (the arrows fly the
    /// helicopter); it moves only over the pause and end windows, where Enter or Space presses the lit button.
    /// </summary>
    void KeepFocusOnWindows()
    {
        // Turning off Navigable only removes a control from keyboard focus; the pointer and the
        // bound actions are separate settings.
        PauseButton.Navigable = false;
        FireButton.Navigable = false;
        MissileButton.Get<Button>()!.Navigable = false;
        EcmButton.Get<Button>()!.Navigable = false;
        GunSlider.Navigable = false;
        ResumeButton.IsDefault = true;
        BackButton.IsDefault = true;
    }

    /// <summary>The touch controls fade for keyboard and pad players; a key legend along the bottom replaces them.</summary>
    void BuildPointerControls(World w, Transform t)
    {
        FireButton.Action = InputActions.Fire;
        // Relies on MissileButton and EcmButton being the very objects that carry the Button
        // component; pointing either field at a wrapper such as EcmGroup would make Get return
        // null here.
        MissileButton.Get<Button>()!.Action = InputActions.Missile;
        EcmButton.Get<Button>()!.Action = InputActions.Ecm;
        // Binds the pause key to Resume, so the key that opens the window can close it through the
        // same click path as the button.
        ResumeButton.Action = InputActions.Pause;
        var strip = UiBuild.Panel(w, "KeyLegend", t, new(0.5f, 0), new(0, 6), new(460, 24), panelColor, 12).SceneObject;
        var legend = UiBuild.Text(w, "KeyLegendText", strip.Transform, Centre, Vector2.Zero, new(450, 22), "", 14, color: HudStyle.Text);
        Root.Add<Options.TextSizer>();
        var pc = Root.Add<PointerControls>();
        // EcmGroup is listed rather than EcmButton, so the cool-down panel is treated together
        // with the button it covers.
        pc.controls.AddRange([Joystick.SceneObject, FireButton.SceneObject, MissileButton, EcmGroup]);
        // A mouse stands in for just the joystick and fire button, so missile and ECM stay out of
        // this shorter list.
        pc.mouseReplaces.AddRange([Joystick.SceneObject, FireButton.SceneObject]);
        Root.Add<MouseFlight>().fireButton = FireButton;
        pc.legend = legend;
        pc.legendPanel = strip;
        pc.missileButton = MissileButton;
        pc.ecmButton = EcmGroup;
        pc.windows.AddRange([PauseWindow, EndWindow]);
    }

    /// <summary>The HUD zones that fade back while the helicopter flies under them.</summary>
    void BuildClearance()
    {
        var clearance = Root.Add<HudClearance>();
        // Each call makes one zone, whose parts are handled together. Because of params,
        // healthParts is passed as the list itself, giving one zone of four parts rather than four
        // zones.
        void Zone(params SceneObject[] parts)
        {
            var z = new HudClearance.Zone();
            z.parts.AddRange(parts);
            clearance.zones.Add(z);
        }
        Zone(healthParts);
        Zone(timerPanel);
        // The score panel and pause button sit side by side, so they share a zone and do not fade
        // apart.
        Zone(scorePanel, PauseButton.SceneObject);
        Zone(GunSlider.SceneObject);
        Zone(Joystick.SceneObject);
        Zone(FireButton.SceneObject);
        Zone(MissileButton);
        Zone(EcmGroup);
    }

    /// <summary>
    /// Builds one line of the results, hidden, and hands its value label back through the out
    /// parameter. Row i starts i row heights below the first, so row 2 is two heights down. The
    /// caption never changes here, and the value stays empty until the result is known.
    /// </summary>
    static SceneObject ResultRow(World w, Transform drawer, int i, string caption, string? icon, out Label value)
    {
        var row = UiBuild.Node(w, "Result" + i, drawer, new(0.5f, 1), new(0, -HudStyle.ResultRowsTop - i * HudStyle.ResultRowHeight), new(HudStyle.ResultDrawer.X - 40, HudStyle.ResultRowHeight));
        var rt = row.Transform;
        UiBuild.Text(w, "Caption", rt, new(0, 0.5f), Vector2.Zero, new(230, 28), caption, 18, TextAlign.Left, color: HudStyle.TextDim);
        if (icon != null) UiBuild.Picture(w, "Icon", rt, new(1, 0.5f), new(0, 0), new(24, 24), icon);
        // With an icon, the value moves 30 units left: 24 for the icon and 6 of gap. Without one
        // it sits flush with the row's right edge.
        value = UiBuild.Text(w, "Value", rt, new(1, 0.5f), new(icon != null ? -30 : 0, 0), new(120, 28), "", 22, TextAlign.Right, bold: true);
        row.SetActive(false);
        return row;
    }

    void BuildPauseWindow(World w, Transform t)
    {
        PauseWindow = UiBuild.Stretch(w, "PauseWindow", t);
        var shade = PauseWindow.Add<Image>();
        // Unlike the Dimmer, this shade keeps its default pointer handling, so it is not marked as
        // see-through for clicks.
        shade.Color = Color.Rgb(4, 8, 14, 150);
        var pw = PauseWindow.Transform;
        var panel = UiBuild.Panel(w, "PausePanel", pw, Centre, Vector2.Zero, new(320, 262), HudStyle.PanelStrong).SceneObject.Transform;
        UiBuild.Text(w, "PauseTitle", panel, new(0.5f, 1), new(0, -20), new(280, 40), HudText.Paused, 32, bold: true, color: HudStyle.Accent);
        ResumeButton = UiBuild.TextButton(w, "ResumeButton", panel, Centre, new(0, 20), new(220, 48), HudText.Resume, accent: true);
        // the pause key also resumes; the small pause button has no room for its badge
        ResumeButton.Hint = HudText.PauseHint;
        PauseSettingsButton = UiBuild.TextButton(w, "PauseSettingsButton", panel, new(0.5f, 0), new(0, 78), new(220, 44), HudText.Settings);
        PauseMenuButton = UiBuild.TextButton(w, "PauseMenuButton", panel, new(0.5f, 0), new(0, 22), new(220, 44), HudText.Menu);
        // Built under the pause window and after its panel, so the settings lie over the panel and
        // vanish with the window.
        Options = OptionsWindowBuilder.Build(w, pw);
        // The handler binds to the object in Options at this moment, so the options window must be
        // built before this line.
        PauseSettingsButton.Click += Options.Open;
        PauseWindow.Add<FocusScope>().First.Add(ResumeButton);
        // Needs PauseMenuButton and ResumeButton, to which it adds handlers, and comes last so
        // that the question covers the rest of the pause window.
        BuildQuitConfirm(w, pw);
        PauseWindow.SetActive(false);
    }

    /// <summary>Leaving asks first; staying is the focused answer and Esc's.</summary>
    void BuildQuitConfirm(World w, Transform pw)
    {
        QuitConfirm = UiBuild.Stretch(w, QuitConfirmName, pw);
        QuitConfirm.Add<Image>().Color = Color.Rgb(0, 0, 0, 120); // takes the pointer: the pause window waits
        var box = UiBuild.Panel(w, "QuitBox", QuitConfirm.Transform, Centre, Vector2.Zero, new(360, 170), HudStyle.PanelStrong).SceneObject.Transform;
        UiBuild.Text(w, "QuitQuestion", box, new(0.5f, 1), new(0, -22), new(330, 64), HudText.QuitQuestion, 20, bold: true);
        QuitNoButton = UiBuild.TextButton(w, "QuitNoButton", box, new(0.5f, 0), new(-86, 20), new(156, 44), HudText.KeepFlying, accent: true);
        QuitNoButton.IsCancel = true;
        QuitNoButton.Hint = HudText.CancelHint;
        // No click handler is attached here: answering yes does nothing until the code that wires
        // the battle subscribes to this button.
        QuitYesButton = UiBuild.TextButton(w, "QuitYesButton", box, new(0.5f, 0), new(86, 20), new(156, 44), HudText.QuitBattle);
        QuitNoButton.Click += () => QuitConfirm.SetActive(false);
        PauseMenuButton.Click += () => QuitConfirm.SetActive(true);
        // Resume can be triggered by the pause key while the question is open. Without this the
        // question would stay active inside the hidden window and be there at the next pause.
        ResumeButton.Click += () => QuitConfirm.SetActive(false);
        QuitConfirm.Add<FocusScope>().First.Add(QuitNoButton);
        QuitConfirm.SetActive(false);
    }

    /// <summary>
    /// The order sets which slot shows which medal, and the length sets the number of slots and the
    /// row's width.
    /// </summary>
    static readonly string[] MedalArt = [Art.MedalWon, Art.MedalHull, Art.MedalPar];

    /// <summary>A slot per medal: the coin, what it asks for beside it and a "NEW" tag on the coin's corner.</summary>
    static MedalsRow BuildMedalRow(World w, SceneObject drawer)
    {
        const float slotWidth = 122, icon = 26;
        // The component sits on the drawer while the row is a separate child, so hiding the row
        // does not deactivate the component that controls it.
        var medals = drawer.Add<MedalsRow>();
        var row = UiBuild.Node(w, "Medals", drawer.Transform, new(0.5f, 1), new(0, -HudStyle.MedalRowTop), new(slotWidth * MedalArt.Length, HudStyle.MedalRowHeight));
        medals.row = row;
        medals.slotWidth = slotWidth;
        int n = MedalArt.Length;
        // Four parallel arrays: index i refers to the same medal in each, and in MedalArt.
        medals.slots = new SceneObject?[n];
        medals.icons = new Image?[n];
        medals.labels = new Label?[n];
        medals.newTags = new SceneObject?[n];
        for (int i = 0; i < n; i++)
        {
            // Slots start at 0, 122 and 244 in a row 366 wide, so they touch without overlapping.
            var slot = UiBuild.Node(w, "Medal" + i, row.Transform, new(0, 0.5f), new(i * slotWidth, 0), new(slotWidth, HudStyle.MedalRowHeight));
            var st = slot.Transform;
            medals.slots[i] = slot;
            medals.icons[i] = UiBuild.Picture(w, "Coin", st, new(0, 0.5f), new(4, 0), new(icon, icon), MedalArt[i]);
            // The label starts at 36, past the coin that covers 4 to 30, and is 84 wide, ending at
            // 120, just inside the 122-unit slot.
            medals.labels[i] = UiBuild.Text(w, "Goal", st, new(0, 0.5f), new(icon + 10, 0), new(slotWidth - icon - 12, 22), "", 13, TextAlign.Left, bold: true, color: HudStyle.TextDim);
            // Starts at x 18 and rises 6 above the slot, so it overlaps the coin's upper right
            // corner and reaches over the start of the label's column.
            var tag = UiBuild.Panel(w, "NewTag", st, new(0, 1), new(icon - 8, 6), new(28, 13), HudStyle.Accent, 4).SceneObject;
            UiBuild.Text(w, "NewText", tag.Transform, new(0.5f, 0.5f), Vector2.Zero, new(28, 13), MedalsText.New, 9, bold: true, color: HudStyle.PanelStrong);
            medals.newTags[i] = tag;
        }
        row.SetActive(false);
        return medals;
    }
}
