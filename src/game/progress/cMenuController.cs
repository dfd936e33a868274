using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>On the menu scene's first frame: load the save file and apply it.</summary>
public sealed class cMenuController : Behaviour
{
    protected override void OnFirstActive()
    {
        C_SaveData.instance?.LoadData();
        CInitGame.Instance?.Initialize();
    }
}
