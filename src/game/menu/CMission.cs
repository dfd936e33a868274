using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>One mission's button on the map and its briefing's widgets and texts.</summary>
public sealed class CMission : Behaviour
{
    const float PulseHalf = 0.5f;
    const float PulseAlpha = 0.5f;
    const float PulseScale = 1.2f;

    public int level;
    public SceneObject? briffingText;
    public SceneObject? darkScene;
    public string levelTag = "";
    public string? CompleteIcon;
    public string? currentIcon;
    public bool complete;
    public Label? mainText;
    public Label? supportText;
    public Label? enemiesText;
    public Button? launchButton;
    public Button? skipButton;
    public string levelName = "";
    public string levelDiscription = "";
    public string enemiesAtLevel = "";
    public AudioClip? btnClick;
    /// <summary>The badge's medal coins in the medals' order; null for one the mission does not offer.</summary>
    public Image?[] medalIcons = [];
    /// <summary>The briefing's reward line, and what it says once the mission is won: a replay pays less.</summary>
    public string rewardLine = "", replayLine = "";
    public Medals offered = Medals.All;
    public float parSeconds;
    LevelManager? manager;

    public bool Pulsing { get; private set; }

    protected override void OnFirstActive() => manager = FindObjectOfType<LevelManager>();

    public void ShowBriffing()
    {
        cWindowController.PlayClick(World, btnClick);
        manager ??= FindObjectOfType<LevelManager>();
        if (manager == null) return;
        manager.selectedlevel = level;
        manager.ShowInformation();
    }

    public void StartActiveLevelAnimation()
    {
        var img = Get<Image>();
        if (img == null) return;
        Pulsing = true;
        var t = Transform;
        var seq = World.Tweens.Sequence().SetTarget(this);
        seq.Append(img.DoFade(PulseAlpha, PulseHalf)).Append(img.DoFade(1, PulseHalf))
           .Insert(0, t.DoScale(new Vector3(PulseScale, PulseScale, 0), PulseHalf))
           .Insert(PulseHalf, t.DoScale(new Vector3(1, 1, 0), PulseHalf))
           .SetLoops(-1);
    }

    internal void SetIcon(string? sprite)
    {
        var img = Get<Image>();
        if (img != null && sprite != null) img.Sprite = sprite;
    }

    /// <summary>
    /// Shows the coins of an open mission (the medals won bright, the others dim) and ends its briefing with what
    /// they ask for; a won mission's briefing names the replay's reward.
    /// </summary>
    internal void ShowMedals(Medals won)
    {
        if ((won & Medals.Won) != 0 && rewardLine.Length > 0) levelDiscription = levelDiscription.Replace(rewardLine, replayLine);
        levelDiscription += "\n" + MedalsText.Goals(offered, won, parSeconds);
        for (int i = 0; i < medalIcons.Length && i < MedalsRules.Order.Length; i++)
        {
            var coin = medalIcons[i];
            if (coin == null) continue;
            coin.SceneObject.SetActive(true);
            coin.Color = (won & MedalsRules.Order[i]) != 0 ? Color.White : MedalsRow.Dim;
        }
    }

    internal void SetButtonEnabled(bool on)
    {
        var b = Get<Button>();
        if (b != null) b.Enabled = on;
        var locked = Get<LockedMission>();
        if (locked != null) locked.Enabled = !on;
    }

    internal void SetLaunchScene()
    {
        var start = launchButton?.Get<SelectedLevelStart>();
        if (start != null) start.levelName = levelTag;
    }
}
