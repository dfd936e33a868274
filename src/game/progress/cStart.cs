using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The start scene's leader: computes the save file's path once per run, then leads on to the menu.</summary>
public sealed class cStart : Behaviour
{
    public const float Delay = 1f;

    public static string? PropertiesPath;

    protected override void OnFirstActive()
    {
        PropertiesPath = World.Folders.PersistentPath(C_SaveData.FileName);
        Invoke(nameof(fStart), Delay);
    }

    void fStart()
    {
        // the fade component on the overlay carries the load when the start scene has one
        var fade = Find("blackScreemImage");
        if (fade != null) fade.SendMessage("fEndScreen", SceneTable.MenuIndex);
        else World.Scenes.Load(SceneTable.MenuIndex);
    }

    internal static void ResetStatics() => PropertiesPath = null;
}
