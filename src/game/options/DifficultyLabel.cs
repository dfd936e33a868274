using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>
/// A label naming the difficulty: in a battle the one the battle was built with, elsewhere the one the next battle
/// will have. The text is written only when the difficulty changes.
/// </summary>
public sealed class DifficultyLabel : Behaviour
{
    public Label? label;
    public string prefix = "DIFFICULTY: ";
    DifficultyLevel? shown;
    BattleDifficulty? battle;

    protected override void OnEnabled()
    {
        battle = FindObjectOfType<BattleDifficulty>();
        shown = null;
        Show();
    }

    protected override void Update() => Show();

    void Show()
    {
        if (label == null) return;
        var level = battle.IsAlive() ? battle!.level : Difficulty.Current(World.Settings);
        if (level == shown) return;
        shown = level;
        label.Text = prefix + level.Label;
    }
}
