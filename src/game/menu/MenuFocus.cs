using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Keyboard and gamepad for a UI tree: the arrows or the stick move the focus to the nearest button that
/// way, "Submit" presses it, "Cancel" (or the pause key) goes back, and the pointer hovering over a button
/// focuses it. While one of <see cref="modals"/> is open only its buttons take the focus; with
/// <see cref="modalOnly"/> nothing outside a modal does (the battle HUD, whose keys fly the helicopter).
/// The focused button shows the accent outline and the submit key.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    public const string SubmitKey = "Submit";
    public const string CancelKey = "Cancel";
    public const string PauseKey = "Pause";
    public const string SubmitHint = "Enter";
    const float AxisOn = 0.5f;
    const float AxisOff = 0.3f;

    public SceneObject? root;
    public List<SceneObject> modals = new();
    public bool modalOnly;
    /// <summary>Pressed by "Cancel" when no modal or briefing is open.</summary>
    public Button? backButton;
    /// <summary>Closes an open briefing on "Cancel".</summary>
    public CloseBrifingButton? briefingCloser;

    public Button? Focused { get; private set; }

    readonly List<Button> candidates = new();
    string? ownHint;
    Vector2 lastPointer;
    bool axisHeld;

    protected override void OnDisabled() => SetFocus(null);

    protected override void Update()
    {
        var scope = Scope();
        if (scope == null) { SetFocus(null); return; }
        if (Focused != null && !Usable(Focused, scope)) SetFocus(null);

        var pointer = Input.PointerPosition;
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            var hit = World.Ui.HitTest(World.Ui.ScreenToCanvas(pointer))?.GetInParent<Button>();
            if (hit != null && Usable(hit, scope)) SetFocus(hit);
        }

        var dir = NavDirection();
        if (dir != Vector2.Zero) Move(scope, dir);

        if (Input.GetButtonDown(SubmitKey))
        {
            if (Focused == null) Move(scope, Vector2.Zero);
            else Focused.SimulateClick();
        }
        // in the battle the pause key belongs to the HUD: it resumes
        if (Input.GetButtonDown(CancelKey) || (!modalOnly && Input.GetButtonDown(PauseKey))) Cancel();
    }

    /// <summary>The object whose buttons may take the focus now, or null for none.</summary>
    SceneObject? Scope()
    {
        for (int i = 0; i < modals.Count; i++)
            if (modals[i].IsAlive() && modals[i].ActiveInHierarchy) return modals[i];
        if (modalOnly) return null;
        return root.IsAlive() && root!.ActiveInHierarchy ? root : null;
    }

    static bool Usable(Button b, SceneObject scope) =>
        b.IsAlive() && b.IsActiveAndEnabled && b.Interactable && b.Transform.IsChildOf(scope.Transform);

    Vector2 NavDirection()
    {
        float x = Input.GetAxis(InputState.Horizontal), y = Input.GetAxis(InputState.Vertical);
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (axisHeld) { if (m < AxisOff) axisHeld = false; return Vector2.Zero; }
        if (m < AxisOn) return Vector2.Zero;
        axisHeld = true;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));
    }

    /// <summary>Focuses the nearest usable button in that direction (any, when nothing has the focus).</summary>
    void Move(SceneObject scope, Vector2 dir)
    {
        candidates.Clear();
        scope.GetAllInChildren(candidates, includeInactive: false);
        Button? best = null;
        float bestScore = float.MaxValue;
        var from = Focused != null ? Focused.Get<RectTransform>()?.Rect.Center ?? Vector2.Zero : Vector2.Zero;
        for (int i = 0; i < candidates.Count; i++)
        {
            var b = candidates[i];
            if (b == Focused || !Usable(b, scope)) continue;
            var at = b.Get<RectTransform>()?.Rect.Center ?? Vector2.Zero;
            float score;
            if (Focused == null || dir == Vector2.Zero)
                score = -at.Y * 10000 + at.X; // top-left first
            else
            {
                var d = at - from;
                float along = Vector2.Dot(d, dir);
                if (along <= 1) continue;
                float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
                score = along + across * 2;
            }
            if (score < bestScore) { bestScore = score; best = b; }
        }
        candidates.Clear();
        if (best != null) SetFocus(best);
    }

    void Cancel()
    {
        for (int i = 0; i < modals.Count; i++)
        {
            var m = modals[i];
            if (!m.IsAlive() || !m.ActiveInHierarchy) continue;
            // the battle's own windows answer to their buttons; a settings window closes anywhere
            if (!modalOnly || m.Get<OptionsWindow>() != null) m.SetActive(false);
            return;
        }
        var levels = LevelManager.Instance;
        if (levels.IsAlive() && levels!.isButtonClicked && briefingCloser.IsAlive()) { briefingCloser!.DisableButton(); return; }
        if (backButton.IsAlive() && backButton!.IsActiveAndEnabled) backButton.SimulateClick();
    }

    void SetFocus(Button? b)
    {
        if (b == Focused) return;
        if (Focused.IsAlive())
        {
            Focused!.Focused = false;
            Focused.Hint = ownHint;
        }
        Focused = b;
        if (b == null) return;
        b.Focused = true;
        ownHint = b.Hint;
        b.Hint ??= SubmitHint;
    }
}
