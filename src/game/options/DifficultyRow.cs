using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>
/// The settings window's difficulty row: its button steps Easy → Normal → Hard. In a battle's pause window the
/// row shows the battle's own difficulty and does not change: a battle keeps what it started with.
/// </summary>
public sealed class DifficultyRow : Behaviour
{
    public const string LockedNote = "CHANGES BETWEEN BATTLES";

    public Button? button;
    public Label? value;
    public Label? note;
    public AudioClip? btnClick;

    bool wired;
    BattleDifficulty? battle;

    protected override void OnEnabled()
    {
        if (!wired && button != null)
        {
            wired = true;
            button.Click += Step;
        }
        battle = FindObjectOfType<BattleDifficulty>();
        if (button != null) button.Interactable = battle == null;
        if (note != null) note.Text = battle == null ? "" : LockedNote;
        Show();
    }

    void Step()
    {
        if (battle.IsAlive()) return;
        cWindowController.PlayClick(World, btnClick);
        Difficulty.Choose(World.Settings, Difficulty.Next(World.Settings));
        Show();
    }

    // a run's command line or another window may change it while the row is up
    protected override void Update() => Show();

    void Show()
    {
        if (value == null) return;
        var label = battle.IsAlive() ? battle!.level.Label : Difficulty.Current(World.Settings).Label;
        if (value.Text != label) value.Text = label;
    }
}
