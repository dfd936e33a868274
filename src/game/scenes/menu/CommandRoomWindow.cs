using System.Numerics;
using System.Text;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The command room: oil and lifetime counters on the top bar, the mission map (one badge per row of
/// <see cref="MissionMapTable"/>), the shared briefing panel, and the way to the hangar and the shop.
/// </summary>
public sealed class CommandRoomWindow
{
    public const string MissionPrefix = "Mission";
    public const string LaunchName = "LaunchButton";
    public const string SkipName = "SkipButton";
    public const string BriefingName = "Briefing";
    public const string HangarName = "HangarButton";
    public const string ShopName = "ShopButton";
    public const string CloseName = "BriefingClose";
    public const string LockedNoteName = "LockedNote";

    public SceneObject Ui = null!;
    public Label Oil = null!, TotalScore = null!, GroundKills = null!, AirKills = null!, MissionComplete = null!, LockedNote = null!;
    public Button Hangar = null!, Shop = null!;
    public SceneObject Briefing = null!, Dark = null!;
    public Button Launch = null!, Skip = null!, CloseBriefing = null!;
    public readonly List<CMission> Missions = new();

    public static CommandRoomWindow Build(World w, Transform parent, IReadOnlyList<MissionMapEntry> rows)
    {
        var win = new CommandRoomWindow { Ui = UiBuild.Stretch(w, "ComandRoomUI", parent) };
        var t = win.Ui.Transform;
        win.BuildTopBar(w, t);
        win.BuildMap(w, t, rows);
        win.Hangar = UiBuild.TextButton(w, HangarName, t, new(1, 0), new(-200, 34), MenuStyle.NavButton, MenuText.Hangar);
        win.Shop = UiBuild.TextButton(w, ShopName, t, new(1, 0), new(-MenuStyle.PanelsTop.X, 34), MenuStyle.NavButton, MenuText.Shop);
        // the map's manager puts the current mission first
        var scope = win.Ui.Add<FocusScope>();
        foreach (var m in win.Missions) scope.First.Add(m.Get<Button>()!);
        return win;
    }

    void BuildTopBar(World w, Transform t)
    {
        var bar = UiBuild.Node(w, "TopBar", t, new(0.5f, 1), Vector2.Zero, new(0, MenuStyle.TopBar));
        var rt = bar.Get<RectTransform>()!;
        rt.AnchorMin = new(0, 1);
        rt.AnchorMax = new(1, 1);
        rt.Pivot = new(0.5f, 1);
        var img = bar.Add<Image>();
        img.Color = HudStyle.Panel;
        img.RaycastTarget = false;
        var bt = bar.Transform;
        UiBuild.Text(w, "RoomTitle", bt, new(0, 0.5f), new(24, 12), new(320, 36), MenuText.CommandRoom, 26, TextAlign.Left, bold: true, color: HudStyle.Accent);
        UiBuild.Picture(w, "OilIcon", bt, new(1, 0.5f), new(-170, 0), new(30, 30), Art.IconOil);
        Oil = UiBuild.Text(w, "OilBalance", bt, new(1, 0.5f), new(-20, 0), new(140, 34), MenuText.Oil, 22, TextAlign.Right, bold: true, color: HudStyle.Accent);
        // the lifetime counters under the title; the command room manager appends the numbers
        TotalScore = UiBuild.Text(w, "TotalScore", bt, new(0, 0.5f), new(24, -18), new(120, 20), MenuText.TotalScore, 13, TextAlign.Left, color: HudStyle.TextDim);
        GroundKills = UiBuild.Text(w, "GroundKills", bt, new(0, 0.5f), new(144, -18), new(100, 20), MenuText.GroundKills, 13, TextAlign.Left, color: HudStyle.TextDim);
        AirKills = UiBuild.Text(w, "AirKills", bt, new(0, 0.5f), new(248, -18), new(100, 20), MenuText.AirKills, 13, TextAlign.Left, color: HudStyle.TextDim);
    }

    void BuildMap(World w, Transform t, IReadOnlyList<MissionMapEntry> rows)
    {
        var panel = UiBuild.Panel(w, "MissionMap", t, new(0, 1), MenuStyle.PanelsTop, MenuStyle.MapPanel, HudStyle.Panel).SceneObject.Transform;
        UiBuild.Text(w, "MapTitle", panel, new(0.5f, 1), new(0, -6), new(300, 30), MenuText.MissionMap, 18, bold: true, color: HudStyle.TextDim);
        int cols = MenuTuning.MapColumns;
        // low on the right of the map, clear of the badges' names and the completion line
        LockedNote = UiBuild.Text(w, LockedNoteName, panel, new(1, 0), new(-12, 20), new(230, 18), "", 13, TextAlign.Right, bold: true, color: HudStyle.Accent);
        for (int i = 0; i < rows.Count; i++)
        {
            var cell = new Vector2(10 + (i % cols) * MenuStyle.MissionCell.X, -36 - (i / cols) * MenuStyle.MissionCell.Y);
            Missions.Add(MissionBadge(w, panel, i, rows[i], cell, LockedNote));
        }
        MissionComplete = UiBuild.Text(w, "MissionComplete", panel, new(0.5f, 0), new(0, 2), new(400, 18), "", 13, color: HudStyle.TextDim);
    }

    static CMission MissionBadge(World w, Transform panel, int i, MissionMapEntry row, Vector2 at, Label lockedNote)
    {
        var cell = UiBuild.Node(w, "Cell" + (i + 1), panel, new(0, 1), at, MenuStyle.MissionCell);
        var o = UiBuild.Node(w, MissionPrefix + (i + 1).ToString("00"), cell.Transform, new(0.5f, 1), new(0, -4), MenuStyle.MissionBadge);
        var img = o.Add<Image>();
        img.Sprite = Art.MissionLocked;
        img.PreserveAspect = true;
        var button = o.Add<Button>();
        button.Enabled = false; // locked until the map finds it current or completed
        // while locked, a press says what opens it
        var locked = o.Add<LockedMission>();
        locked.note = lockedNote;
        locked.message = MenuText.WinToUnlock(i);
        locked.btnClick = Sounds.Click;
        UiBuild.Text(w, "Number", o.Transform, new(0.5f, 0.5f), Vector2.Zero, MenuStyle.MissionBadge, (i + 1).ToString("00"), 20, bold: true);
        UiBuild.Text(w, "Name", cell.Transform, new(0.5f, 0), new(0, 6), new(MenuStyle.MissionCell.X, 20), row.Name, 11, color: HudStyle.Text);
        var m = o.Add<CMission>();
        // the par is the mission file's; a map row of no mission file offers no par medal
        float par = MissionTable.Of(w).Find(row.Scene) is { } mission ? MedalsRules.ParSeconds(mission) : 0;
        m.medalIcons = MedalCoins(w, cell.Transform, MedalsRules.Offered(par));
        m.rewardLine = MenuText.Reward + row.Reward + " oil";
        m.replayLine = MenuText.Reward + MedalsRules.Reward(row.Reward, wonBefore: true) + " oil" + MedalsText.ReplayNote;
        m.offered = MedalsRules.Offered(par);
        m.parSeconds = par;
        m.level = i;
        m.levelTag = row.Scene;
        m.levelName = row.BriefingTitle;
        m.levelDiscription = Wrap(row.Briefing, MenuTuning.BriefingLineLength) + "\n\n" + MenuText.Reward + row.Reward + " oil";
        m.enemiesAtLevel = MenuText.Enemies + row.Enemies;
        m.CompleteIcon = Art.MissionComplete;
        m.currentIcon = Art.MissionCurrent;
        m.btnClick = Sounds.Click;
        button.Click += m.ShowBriffing;
        return m;
    }

    static readonly string[] MedalArt = [Art.MedalWon, Art.MedalHull, Art.MedalPar];

    /// <summary>
    /// The medals the mission offers, small coins along the badge's right rim (on the cell, so the current badge's
    /// pulse leaves them still); hidden until the map shows the mission open.
    /// </summary>
    static Image?[] MedalCoins(World w, Transform cell, Medals offered)
    {
        const float rimRadius = 35, size = 15, spreadDeg = 36;
        float badgeCentreY = -4 - MenuStyle.MissionBadge.Y / 2;
        var icons = new Image?[MedalsRules.Order.Length];
        int count = 0, shown = 0;
        foreach (var medal in MedalsRules.Order) if ((offered & medal) != 0) count++;
        for (int i = 0; i < icons.Length; i++)
        {
            if ((offered & MedalsRules.Order[i]) == 0) continue;
            // from the top of the arc down, evenly around the rim's middle
            float deg = count > 1 ? spreadDeg * (count - 1) / 2f - shown * spreadDeg : 0;
            shown++;
            float a = deg * MathF.PI / 180;
            var centre = new Vector2(rimRadius * MathF.Cos(a), badgeCentreY + rimRadius * MathF.Sin(a));
            var coin = UiBuild.Picture(w, "Medal" + i, cell, new(0.5f, 1), centre + new Vector2(0, size / 2), new(size, size), MedalArt[i]);
            coin.RaycastTarget = false;
            coin.SceneObject.SetActive(false);
            icons[i] = coin;
        }
        return icons;
    }

    /// <summary>The briefing panel shared by every mission, over the window (built after the scene's back button).</summary>
    public void BuildBriefing(World w, Transform t)
    {
        Dark = UiBuild.Stretch(w, "BriefingDim", t);
        var dim = Dark.Add<Image>();
        dim.Color = Color.Rgb(4, 8, 14, 60); // takes the pointer: the map waits while a briefing is open
        Dark.SetActive(false);

        Briefing = UiBuild.Node(w, BriefingName, t, new(1, 1), new(-MenuStyle.PanelsTop.X, MenuStyle.PanelsTop.Y), MenuStyle.Briefing);
        var face = Briefing.Add<Image>();
        face.Color = HudStyle.PanelStrong;
        face.CornerRadius = HudStyle.Corner;
        var b = Briefing.Transform;
        var stripe = UiBuild.Panel(w, "BriefingStripe", b, new(0.5f, 1), Vector2.Zero, new(MenuStyle.Briefing.X, 6), HudStyle.Accent, 3);
        stripe.Rect.Pivot = new(0.5f, 1);
        // from the text's left edge to short of the close button (its inset, width and a gap), so a long title never runs under the X
        const float titleRight = 10 + 34 + 8;
        Title = UiBuild.Text(w, "BriefingTitle", b, new(0, 1), new(18, -16), new(MenuStyle.Briefing.X - 18 - titleRight, 34), "", 22, TextAlign.Left, bold: true, color: HudStyle.Accent);
        EnemiesText = UiBuild.Text(w, "BriefingEnemies", b, new(0, 1), new(18, -52), new(330, 24), "", 14, TextAlign.Left, color: HudStyle.TextDim);
        // beside the launch button: the difficulty this mission will be flown at
        UiBuild.Text(w, "BriefingDifficultyCaption", b, new(0, 0), new(18, 42), new(88, 16), Options.Difficulty.Option.Caption, 11, TextAlign.Left, color: HudStyle.TextDim);
        var difficulty = UiBuild.Text(w, "BriefingDifficulty", b, new(0, 0), new(18, 22), new(88, 20), "", 15, TextAlign.Left, bold: true, color: HudStyle.Accent);
        var shown = difficulty.SceneObject.Add<Options.DifficultyLabel>();
        shown.label = difficulty;
        shown.prefix = "";
        var textBox = UiBuild.Node(w, "BriefingTextBox", b, new(0, 1), new(18, -84), new(330, 170));
        Text = UiBuild.Text(w, "BriefingText", textBox.Transform, new(0, 1), Vector2.Zero, new(330, 170), "", 15, TextAlign.Left);
        Text.Rect.Pivot = new(0, 1);
        Text.AlignTop = true; // typed lines grow downwards instead of re-centring
        Skip = UiBuild.TextButton(w, SkipName, b, new(0.5f, 0), new(0, 18), MenuStyle.BriefingButton, MenuText.Skip);
        Launch = UiBuild.TextButton(w, LaunchName, b, new(0.5f, 0), new(0, 18), MenuStyle.BriefingButton, MenuText.Launch, accent: true);
        Skip.IsDefault = Launch.IsDefault = true; // Enter skips, then launches
        CloseBriefing = UiBuild.TextButton(w, CloseName, b, new(1, 1), new(-10, -12), new(34, 30), "X");
        CloseBriefing.IsCancel = true;
        var start = Launch.SceneObject.Add<SelectedLevelStart>();
        start.btnClick = Sounds.Click;
        Launch.Click += start.LaunchLevel;
        Skip.SceneObject.SetActive(false);
        Launch.SceneObject.SetActive(false);
        Briefing.Add<FocusScope>().First.AddRange([Skip, Launch]);
        Briefing.SetActive(false);

        foreach (var m in Missions)
        {
            m.briffingText = Briefing;
            m.darkScene = Dark;
            m.mainText = Title;
            m.supportText = Text;
            m.enemiesText = EnemiesText;
            m.launchButton = Launch;
            m.skipButton = Skip;
        }
    }

    public Label Title = null!, Text = null!, EnemiesText = null!;

    /// <summary>Breaks a description into lines of at most that many characters, at spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var sb = new StringBuilder();
        int lineStart = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int lineLen = sb.Length - lineStart;
            if (lineLen > 0 && lineLen + 1 + word.Length > width)
            {
                sb.Append('\n');
                lineStart = sb.Length;
            }
            else if (lineLen > 0) sb.Append(' ');
            sb.Append(word);
        }
        return sb.ToString();
    }
}
