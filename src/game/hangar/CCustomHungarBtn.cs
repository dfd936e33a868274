using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>An upgrade category button of the hangar: its click opens its list of variants, or closes it when open.</summary>
public sealed class CCustomHungarBtn : Behaviour
{
    public Image? upgradeAura;
    public SceneObject? UpgradeList;
    public TargetObject target = new();
    public bool isActive;
    public AudioClip? btnClick;

    Button? button;
    Image? face;

    protected override void OnCreated()
    {
        face = Get<Image>();
        button = Get<Button>();
        if (button != null) button.Click += Released;
    }

    protected override void OnDestroyed()
    {
        if (button != null) button.Click -= Released;
    }

    /// <summary>A press on the button released over it (or the button clicked from the keyboard).</summary>
    public void Released()
    {
        var cam = World.Rendering.MainCamera;
        World.Audio.PlayClipAtPoint(btnClick, cam != null ? cam.Transform.Position : default);
        var to = target.target;
        if (to == null) return;
        if (isActive)
        {
            if (target.mlTargetMethod.Count > 1) to.SendMessage(target.mlTargetMethod[1]);
        }
        else if (target.mlTargetMethod.Count > 0) to.SendMessage(target.mlTargetMethod[0], this);
    }

    public void SetStanceSprite(string? sprite)
    {
        if (face != null) face.Sprite = sprite;
    }
}
