using Rotorvane.Platform;
using Rotorvane.Game.Options;

namespace Rotorvane.Game;

/// <summary>
/// The on-screen flight controls (joystick, fire, missile, ECM) show while the player uses the mouse or touch and
/// fade out once they fly with the keyboard or a gamepad, so nothing covers the ground lane; a small legend of
/// the bound keys (or pad buttons) fades in instead. The controls still take a press at any alpha, and a press
/// makes the pointer the player's device again. With the desktop mouse scheme the mouse flies and fires itself, so
/// the joystick and fire button go away even for the pointer and the legend lists the mouse's buttons.
/// </summary>
public sealed class PointerControls : Behaviour
{
    const float FadeSeconds = 0.25f;

    public List<SceneObject> controls = new();
    /// <summary>The controls the desktop mouse scheme replaces (joystick, fire button).</summary>
    public List<SceneObject> mouseReplaces = new();
    public Label? legend;
    /// <summary>What fades with the legend (its backing panel); the legend's own object when unset.</summary>
    public SceneObject? legendPanel;
    /// <summary>Shown in the legend only while they are (the helicopter carries the equipment).</summary>
    public SceneObject? missileButton;
    public SceneObject? ecmButton;
    /// <summary>Windows drawn over the battle (pause, end): the legend steps aside while one is open.</summary>
    public List<SceneObject> windows = new();

    readonly List<CanvasGroup> groups = new();
    CanvasGroup? legendGroup;
    float shown = 1;
    InputDevice legendDevice;
    bool legendMissile, legendEcm, legendMouse, legendBuilt;
    bool mouseScheme;

    protected override void OnFirstActive()
    {
        foreach (var c in controls)
            if (c != null) groups.Add(c.Add<CanvasGroup>()); // its own: other fades multiply with it
        var fading = legendPanel ?? legend?.SceneObject;
        if (fading != null) legendGroup = fading.Add<CanvasGroup>();
        shown = Input.LastDevice == InputDevice.Pointer ? 1 : 0;
        ApplyScheme(MouseScheme.DesktopOn(World.Settings));
        Apply();
    }

    protected override void Update()
    {
        // unscaled: the controls answer the player's hands even while the battle is frozen
        var scheme = MouseScheme.DesktopOn(World.Settings);
        if (scheme != mouseScheme) ApplyScheme(scheme);
        float target = Input.LastDevice == InputDevice.Pointer ? 1 : 0;
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        shown = shown < target ? MathF.Min(target, shown + step) : MathF.Max(target, shown - step);
        Apply();
        RefreshLegend();
    }

    public float Shown => shown;

    void Apply()
    {
        for (int i = 0; i < groups.Count; i++) groups[i].Alpha = shown;
        // the mouse scheme's legend is the pointer's own, so it stays while the pointer is in use
        float legendShown = mouseScheme ? 1 : 1 - shown;
        if (legendGroup != null) legendGroup.Alpha = WindowOpen() ? 0 : legendShown;
    }

    void ApplyScheme(bool mouse)
    {
        mouseScheme = mouse;
        for (int i = 0; i < mouseReplaces.Count; i++)
            if (mouseReplaces[i].IsAlive()) mouseReplaces[i].SetActive(!mouse);
    }

    bool WindowOpen()
    {
        for (int i = 0; i < windows.Count; i++)
            if (windows[i].IsAlive() && windows[i].ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>Rebuilds the legend's text only when what it lists changed.</summary>
    void RefreshLegend()
    {
        if (legend == null) return;
        bool missile = missileButton.IsAlive() && missileButton!.ActiveInHierarchy;
        bool ecm = ecmButton.IsAlive() && ecmButton!.ActiveInHierarchy;
        var device = Input.LastDevice;
        bool mouse = mouseScheme && device == InputDevice.Pointer;
        if (legendBuilt && device == legendDevice && missile == legendMissile && ecm == legendEcm && mouse == legendMouse) return;
        legendBuilt = true;
        legendDevice = device;
        legendMissile = missile;
        legendEcm = ecm;
        legendMouse = mouse;
        legend.Text = mouse ? KeyLegend.MouseText(Input, missile, ecm) : KeyLegend.Text(Input, missile, ecm);
    }
}
