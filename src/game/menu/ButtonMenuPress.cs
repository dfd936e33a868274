using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A main-menu button: the click and the pressed picture on press, the released picture and the message
/// (with its button type) to the main menu on a click.
/// </summary>
public sealed class ButtonMenuPress : Behaviour
{
    public MainMenuButtonType meType;
    public TargetObject target = new();
    public string? btn_Off;
    public string? btn_On;
    Image? btnRenderer;
    Button? button;
    public AudioClip? btnClick;

    protected override void OnEnabled()
    {
        btnRenderer ??= Get<Image>();
        button ??= Get<Button>();
        if (button == null) return;
        button.Pressed += OnPressed;
        button.Released += OnReleased;
        button.Click += OnClick;
    }

    protected override void OnDisabled()
    {
        if (button == null) return;
        button.Pressed -= OnPressed;
        button.Released -= OnReleased;
        button.Click -= OnClick;
    }

    void OnPressed()
    {
        cWindowController.PlayClick(World, btnClick);
        if (btnRenderer != null && btn_On != null) btnRenderer.Sprite = btn_On;
    }

    void OnReleased()
    {
        if (btnRenderer != null && btn_Off != null) btnRenderer.Sprite = btn_Off;
    }

    // a release away from the button cancels, as everywhere else on the desktop
    void OnClick()
    {
        var to = target.target;
        if (to.IsAlive() && target.mlTargetMethod.Count > 0) to!.SendMessage(target.mlTargetMethod[0], meType);
    }
}
