using Rotorvane.Game.Options;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The settings window: music and effects volume, fullscreen, the keys and the assist options, written to stored
/// settings at once (the host and the battle apply them the same frame). The menu and the battle's pause window
/// open it; it has two pages and opens on the first.
/// </summary>
public sealed class OptionsWindow : Behaviour
{
    public const int VolumeStep = 10;
    public const string On = "ON";
    public const string Off = "OFF";

    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Label? musicValue;
    public Label? effectsValue;
    public Button? musicDown, musicUp, effectsDown, effectsUp;
    public Button? fullscreenButton;
    public Label? fullscreenValue;
    public Button? closeButton;
    public AudioClip? btnClick;

    /// <summary>One rebindable action: its button, the label showing its key, and whether a pad button can take it.</summary>
    public sealed class Binding
    {
        public string action = "";
        public bool pad;
        public Button? button;
        public Label? key;
    }

    public List<Binding> bindings = new();

    /// <summary>One assist option: its button steps through the values, the label shows the current one.</summary>
    public sealed class ChoiceRow
    {
        public Choice? choice;
        public Button? button;
        public Label? value;
    }

    public List<ChoiceRow> choices = new();
    /// <summary>The window's pages; <see cref="pageButton"/> switches between them.</summary>
    public SceneObject[] pages = [];
    public Button? pageButton;
    public Label? pageLabel;
    int page;
    public Button? resetButton;
    public const string Waiting = "PRESS A KEY";
    public const string WaitingPad = "PRESS A BUTTON";

    bool wired;

    protected override void OnEnabled()
    {
        if (!wired)
        {
            wired = true;
            if (musicSlider != null) musicSlider.ValueChanged += SetMusic;
            if (effectsSlider != null) effectsSlider.ValueChanged += SetEffects;
            if (musicDown != null) musicDown.Click += MusicDown;
            if (musicUp != null) musicUp.Click += MusicUp;
            if (effectsDown != null) effectsDown.Click += EffectsDown;
            if (effectsUp != null) effectsUp.Click += EffectsUp;
            if (fullscreenButton != null) fullscreenButton.Click += ToggleFullscreen;
            if (closeButton != null) closeButton.Click += Close;
            if (resetButton != null) resetButton.Click += ResetBindings;
            for (int i = 0; i < bindings.Count; i++)
            {
                var b = bindings[i];
                if (b.button != null) b.button.Click += () => Rebind(b);
            }
            for (int i = 0; i < choices.Count; i++)
            {
                var c = choices[i];
                if (c.button != null) c.button.Click += () => Step(c);
            }
            if (pageButton != null) pageButton.Click += NextPage;
        }
        ShowPage(0);
        Refresh();
    }

    // closed with whatever holds it (the pause window on resume, a scene change), so it never reopens by itself;
    // a key box still waiting must not bind a key pressed after the window is gone
    protected override void OnDisabled()
    {
        Input.EndRebind();
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    public void Open() => SceneObject.SetActive(true);

    public void Close()
    {
        cWindowController.PlayClick(World, btnClick);
        SceneObject.SetActive(false);
    }

    void SetMusic(float v) => Store(GameOptions.Music, v);
    void SetEffects(float v) => Store(GameOptions.Effects, v);
    void MusicDown() => Step(GameOptions.Music, -VolumeStep);
    void MusicUp() => Step(GameOptions.Music, VolumeStep);
    void EffectsDown() => Step(GameOptions.Effects, -VolumeStep);
    void EffectsUp() => Step(GameOptions.Effects, VolumeStep);

    void Step(ChoiceRow c)
    {
        cWindowController.PlayClick(World, btnClick);
        c.choice?.Next(World.Settings);
        Refresh();
    }

    void NextPage()
    {
        cWindowController.PlayClick(World, btnClick);
        Input.EndRebind();
        ShowPage(pages.Length == 0 ? 0 : (page + 1) % pages.Length);
    }

    void ShowPage(int p)
    {
        page = p;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == p);
        if (pageLabel != null) pageLabel.Text = p == 0 ? Scenes.MenuText.ToAssistPage : Scenes.MenuText.ToMainPage;
    }

    void Store(string key, float value)
    {
        World.Settings.SetInt(key, Math.Clamp((int)MathF.Round(value), 0, GameOptions.FullVolume));
        Refresh();
    }

    void Step(string key, int delta)
    {
        cWindowController.PlayClick(World, btnClick);
        var v = GameOptions.Volume(World.Settings, key) + delta;
        World.Settings.SetInt(key, Math.Clamp(v, 0, GameOptions.FullVolume));
        Refresh();
    }

    /// <summary>The host binds the next key (or pad button, for a pad player) to the action; a second click on
    /// the waiting box gives up.</summary>
    void Rebind(Binding b)
    {
        cWindowController.PlayClick(World, btnClick);
        if (Input.RebindingAction == b.action) Input.EndRebind();
        else Input.RequestRebind(b.action, b.pad && Input.LastDevice == InputDevice.Gamepad);
    }

    void ResetBindings()
    {
        cWindowController.PlayClick(World, btnClick);
        Input.EndRebind();
        Input.ResetBindingsRequested = true;
    }

    // the keys change when the player rebinds or switches device, fullscreen when the host's own key switches it;
    // the labels follow
    protected override void Update()
    {
        if (fullscreenValue != null)
        {
            var fs = GameOptions.Switch(World.Settings, GameOptions.Fullscreen) ? On : Off;
            if (fullscreenValue.Text != fs) fullscreenValue.Text = fs;
        }
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.key == null) continue;
            var text = Input.RebindingAction == b.action ? (Input.RebindingPad ? WaitingPad : Waiting) : Input.HintFor(b.action) ?? "-";
            if (b.key.Text != text) b.key.Text = text;
        }
    }

    public void ToggleFullscreen()
    {
        cWindowController.PlayClick(World, btnClick);
        World.Settings.SetInt(GameOptions.Fullscreen, GameOptions.Switch(World.Settings, GameOptions.Fullscreen) ? 0 : 1);
        Refresh();
    }

    void Refresh()
    {
        var s = World.Settings;
        int music = GameOptions.Volume(s, GameOptions.Music), effects = GameOptions.Volume(s, GameOptions.Effects);
        musicSlider?.SetValueWithoutNotify(music);
        effectsSlider?.SetValueWithoutNotify(effects);
        if (musicValue != null) musicValue.Text = music + "%";
        if (effectsValue != null) effectsValue.Text = effects + "%";
        if (fullscreenValue != null) fullscreenValue.Text = GameOptions.Switch(s, GameOptions.Fullscreen) ? On : Off;
        for (int i = 0; i < choices.Count; i++)
            if (choices[i].value != null && choices[i].choice != null) choices[i].value!.Text = choices[i].choice!.Label(s);
    }
}
