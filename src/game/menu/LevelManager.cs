using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The mission map: marks completed missions and the current one from the level progress file, opens and
/// types the briefings, and, carried into the battle, records a won mission and moves the current one on.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string ProgressName = "LevelProgress";
    public const string CompletePrefix = " Mission complete :";
    /// <summary>Game seconds between two typed characters; at most one per frame.</summary>
    public const float TypeInterval = 0.015f;
    const int TypeClickEvery = 3;

    DataSerialiser dataSerialise = new();
    public Label? missionComplete;
    public List<CMission> missions = new();
    public int currentLevel = 1;
    public int index = -1;
    public int selectedlevel;
    static LevelManager? _instance;
    public bool isButtonClicked;
    bool find;
    int temp;
    Routine? textPrint;
    /// <summary>A click for each typed character, if any.</summary>
    public AudioClip? typeClick;

    // what the battle needs of the map once its buttons are gone
    readonly List<int> levels = new();

    public static LevelManager? Instance => _instance;

    protected override void OnCreated()
    {
        World.KeepAcrossLoads(SceneObject);
        // the battle's way back destroys the old manager; it may still be finishing its last frame
        if (_instance.IsAlive() && !_instance!.SceneObject.IsDestroying && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnFirstActive() => BuildMap();

    void BuildMap()
    {
        levels.Clear();
        for (int i = 0; i < missions.Count; i++) levels.Add(missions[i].level);
        dataSerialise = DataSerialiser.Load(World, ProgressName);
        var entries = dataSerialise.recipeData;
        var medals = MedalsFile.Load(World);
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            index = FindEntry(entries, m.level);
            if (index >= 0)
            {
                m.complete = entries[index].isComplete;
                // a mission completed before medals were kept still shows its win
                m.ShowMedals(medals.Of(m.levelTag) | (m.complete ? Medals.Won : Medals.None));
                // entries are appended in mission order, so the entry's position names its mission
                var icon = index < missions.Count ? missions[index] : m;
                m.SetIcon(icon.CompleteIcon);
                m.SetButtonEnabled(true);
                currentLevel = m.level;
            }
            else if (!find)
            {
                currentLevel = m.level;
                var icon = currentLevel >= 0 && currentLevel < missions.Count ? missions[currentLevel] : m;
                m.SetIcon(icon.currentIcon);
                m.SetButtonEnabled(true);
                m.ShowMedals(medals.Of(m.levelTag));
                find = true;
            }
            if (missionComplete != null) missionComplete.Text = CompletePrefix + currentLevel;
        }
        if (currentLevel >= 0 && currentLevel < missions.Count)
        {
            missions[currentLevel].StartActiveLevelAnimation();
            // Enter in the command room opens the mission the player is on
            var button = missions[currentLevel].Get<Button>();
            if (button != null)
            {
                button.IsDefault = true;
                var scope = button.SceneObject.GetInParent<FocusScope>();
                if (scope != null) { scope.First.Remove(button); scope.First.Insert(0, button); }
            }
        }
    }

    static int FindEntry(List<DataHolder> entries, int level)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].levelIndex == level) return i;
        return -1;
    }

    CMission? Selected => selectedlevel >= 0 && selectedlevel < missions.Count && missions[selectedlevel].IsAlive() ? missions[selectedlevel] : null;

    public void ShowInformation()
    {
        var s = Selected;
        if (s == null) return;
        if (!isButtonClicked)
        {
            temp = selectedlevel;
            s.SetLaunchScene();
            s.briffingText?.SetActive(true);
            s.darkScene?.SetActive(true);
            if (s.mainText != null) s.mainText.Text = s.levelName;
            if (s.enemiesText != null) s.enemiesText.Text = s.enemiesAtLevel;
            s.skipButton?.SceneObject.SetActive(true);
            isButtonClicked = true;
            StartBrifingText(s);
            Log("101");
        }
        else if (temp == selectedlevel)
        {
            StopTyping();
            if (s.launchButton != null)
            {
                s.launchButton.SceneObject.SetActive(false);
                s.launchButton.Interactable = false;
            }
            s.briffingText?.SetActive(false);
            s.darkScene?.SetActive(false);
            if (s.mainText != null) s.mainText.Text = "";
            if (s.supportText != null) s.supportText.Text = "";
            if (s.enemiesText != null) s.enemiesText.Text = "";
            isButtonClicked = false;
            Log("102");
        }
        else
        {
            // another mission's briefing: the typing of the first stops and the new text stands whole
            StopTyping();
            temp = selectedlevel;
            s.SetLaunchScene();
            s.briffingText?.SetActive(true);
            s.darkScene?.SetActive(true);
            if (s.mainText != null) s.mainText.Text = s.levelName;
            if (s.supportText != null) s.supportText.Text = s.levelDiscription;
            if (s.enemiesText != null) s.enemiesText.Text = s.enemiesAtLevel;
            s.skipButton?.SceneObject.SetActive(false);
            ShowLaunch(s);
            isButtonClicked = true;
            Log("103");
        }
    }

    void StartBrifingText(CMission m)
    {
        StopRoutine(textPrint);
        textPrint = StartRoutine(cBrigingShow(m));
    }

    /// <summary>Stops the typing of a briefing that closes or gives way to another.</summary>
    public void StopTyping()
    {
        StopRoutine(textPrint);
        textPrint = null;
    }

    // types the briefing of the mission it was started for, whatever is selected meanwhile
    IEnumerator cBrigingShow(CMission m)
    {
        var text = m.levelDiscription;
        Log("105");
        if (m.supportText != null) m.supportText.Text = "";
        for (int i = 0; i < text.Length; i++)
        {
            if (!m.IsAlive()) yield break;
            if (m.supportText != null) m.supportText.Text += text[i];
            // a tick every few letters reads as a teleprinter; one per letter is a buzz
            if (typeClick != null && i % TypeClickEvery == 0 && text[i] != ' ') cWindowController.PlayClick(World, typeClick);
            yield return Wait.Seconds(TypeInterval);
        }
        textPrint = null;
        m.skipButton?.SceneObject.SetActive(false);
        ShowLaunch(m);
    }

    public void SkipBrigfing()
    {
        StopTyping();
        var s = Selected;
        if (s == null) return;
        if (s.supportText != null) s.supportText.Text = s.levelDiscription;
        ShowLaunch(s);
        s.skipButton?.SceneObject.SetActive(false);
    }

    static void ShowLaunch(CMission m)
    {
        if (m.launchButton == null) return;
        m.launchButton.SceneObject.SetActive(true);
        m.launchButton.Interactable = true;
    }

    /// <summary>Records a won mission; only winning the current one adds an entry and moves the map on.</summary>
    public void CompleteLevel()
    {
        dataSerialise = DataSerialiser.Load(World, ProgressName);
        var entries = dataSerialise.recipeData;
        index = FindEntry(entries, selectedlevel);
        if (index < 0)
        {
            if (currentLevel == selectedlevel)
            {
                entries.Add(new DataHolder { isComplete = true, levelIndex = currentLevel });
                Advance();
            }
            Log("We add new values");
        }
        else
        {
            if (currentLevel == selectedlevel)
            {
                entries[index].isComplete = true;
                if (index < levels.Count) entries[index].levelIndex = levels[index];
                Advance();
            }
            Log("The values is already exists");
        }
        dataSerialise.Save(World);
        Log("LoadSuccses");
    }

    void Advance()
    {
        if (currentLevel + 1 < levels.Count) currentLevel++;
    }

    internal static void ResetStatics() => _instance = null;
}
