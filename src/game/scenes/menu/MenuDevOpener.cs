using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Opens the menu on a window for the development scenes ("SettingsOpen", "BriefingOpen") and screenshots:
/// the settings window, or the command room with the current mission's briefing typing.
/// </summary>
public sealed class MenuDevOpener : Behaviour
{
    public OptionsWindow? options;
    public bool briefing;

    protected override void Update()
    {
        // after the menu's start-up, as a player would find it
        if (C_SaveData.instance?.properties.isStart != true) return;
        Enabled = false;
        options?.Open();
        if (!briefing) return;
        cWindowController.Instance?.fSwitchToWindow((int)GameWindow.ComandRoom);
        var levels = LevelManager.Instance;
        if (levels != null && levels.currentLevel < levels.missions.Count) levels.missions[levels.currentLevel].ShowBriffing();
    }
}
