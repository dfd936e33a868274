using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The hangar: browses the three helicopters in a ring (a browse to an open one makes it the battle
/// helicopter and saves; a closed one is shown with the win that opens it and the last one keeps flying),
/// marks the shown one when it is the one that flies, and keeps at most one upgrade category list open.
/// </summary>
public sealed class CHangarController : Behaviour
{
    public CCustomHungarBtn? CurentActiveBtn;
    public SpriteSwap btnCustomStance = new();
    public List<SceneObject> mlHelicopters = new();
    public Label? mHeliName;
    public List<string> mlName = new();
    int mheliCurIndex;
    CSpecInfoController? SpecInfo;
    CHelicopters? Helicopters;
    public AudioClip? btnClick;
    /// <summary>Shown on the stage while the shown helicopter is the one the next battle flies.</summary>
    public SceneObject? activeBadge;
    /// <summary>Beside the way out: which helicopter flies the next battle.</summary>
    public Label? fliesNext;
    public string fliesNextPrefix = "";
    /// <summary>Per helicopter: the line shown while it is closed (none for one open from the start).</summary>
    public List<SceneObject?> lockNotes = new();

    public int HeliCurIndex { get => mheliCurIndex; set => mheliCurIndex = value; }

    protected override void OnCreated()
    {
        var scripts = Find("Scripts");
        SpecInfo = scripts?.Get<CSpecInfoController>();
        Helicopters = scripts?.Get<CHelicopters>();
    }

    public void InitHangar(int index)
    {
        setHeliStat(index);
        mheliCurIndex = index;
        ShowName(index);
        if (index >= 0 && index < mlHelicopters.Count) mlHelicopters[index].SetActive(true);
        ShowActive();
    }

    public void SwipeHelicopter(int side)
    {
        var cam = World.Rendering.MainCamera;
        World.Audio.PlayClipAtPoint(btnClick, cam != null ? cam.Transform.Position : default);
        DisActiveUpgradeList();
        if (mheliCurIndex >= 0 && mheliCurIndex < mlHelicopters.Count) mlHelicopters[mheliCurIndex].SetActive(false);
        mheliCurIndex += side;
        if (mheliCurIndex >= mlHelicopters.Count) mheliCurIndex = 0;
        else if (mheliCurIndex < 0) mheliCurIndex = 2;
        setHeliStat(mheliCurIndex);
        ShowName(mheliCurIndex);
        if (mheliCurIndex < mlHelicopters.Count) mlHelicopters[mheliCurIndex].SetActive(true);

        if (CanFly(mheliCurIndex))
        {
            var data = GameTransmissionData.Instance;
            if (data != null)
            {
                data.curentCopterActive = mheliCurIndex;
                data.SetCurentCopterData();
            }
            C_SaveData.instance?.SaveDataProperties();
        }
        ShowActive();
    }

    /// <summary>Open by a win, or the one a save already flies (kept, though its opening win came later).</summary>
    public bool CanFly(int index) => index == FlyingIndex || HelicopterUnlocks.IsOpen(World, index);

    /// <summary>The helicopter the next battle flies: the hand-over's choice, else the shown one.</summary>
    public int FlyingIndex => GameTransmissionData.Instance?.curentCopterActive ?? mheliCurIndex;

    int badgeShown = -1, badgeFlying = -1;

    // the hand-over may take its index after the hangar was set up, so the marks follow it
    protected override void Update()
    {
        if (badgeShown != mheliCurIndex || badgeFlying != FlyingIndex) ShowActive();
    }

    void ShowActive()
    {
        int flying = FlyingIndex;
        badgeShown = mheliCurIndex;
        badgeFlying = flying;
        activeBadge?.SetActive(flying == mheliCurIndex);
        for (int i = 0; i < lockNotes.Count; i++) lockNotes[i]?.SetActive(i == mheliCurIndex && !CanFly(i));
        if (fliesNext != null && flying >= 0 && flying < mlName.Count) fliesNext.Text = fliesNextPrefix + mlName[flying];
    }

    public void SetActivUpgradeList(CCustomHungarBtn resiverBtn)
    {
        if (CurentActiveBtn != null) Close(CurentActiveBtn);
        resiverBtn.isActive = true;
        resiverBtn.UpgradeList?.SetActive(true);
        if (resiverBtn.upgradeAura != null) resiverBtn.upgradeAura.Enabled = true;
        resiverBtn.SetStanceSprite(btnCustomStance.FGetSprite(true));
        CurentActiveBtn = resiverBtn;
    }

    public void DisActiveUpgradeList()
    {
        if (CurentActiveBtn == null) return;
        Close(CurentActiveBtn);
        CurentActiveBtn = null;
    }

    void Close(CCustomHungarBtn btn)
    {
        btn.isActive = false;
        btn.UpgradeList?.SetActive(false);
        if (btn.upgradeAura != null) btn.upgradeAura.Enabled = false;
        btn.SetStanceSprite(btnCustomStance.FGetSprite(false));
    }

    void ShowName(int index)
    {
        if (mHeliName != null && index >= 0 && index < mlName.Count) mHeliName.Text = mlName[index];
    }

    void setHeliStat(int index)
    {
        if (Helicopters == null || SpecInfo == null) return;
        var heli = index switch
        {
            0 => Helicopters.CustomApache,
            1 => Helicopters.BlackShark,
            2 => Helicopters.BlueStorm,
            _ => null,
        };
        if (heli == null) return;
        var s = heli.stats;
        SpecInfo.SetSpec(s.hSpeed, s.vSpeed, s.damage, s.hitPoint);
    }
}
