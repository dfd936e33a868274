/*
 * Creates the hangar's object tree and connects it to the managers already on the scripts object.
 * Build adds the stat panel, then one hidden model per helicopter, the browse buttons, the badge
 * and lock notes, and last the popup. For model 0, BuildUpgrades pairs a button for each catalogue
 * variant with a hidden picture on the portrait and stores both in CHelicopters. Positions in the
 * lists carry meaning: a helicopter's index and a variant's id must agree across tables, pictures
 * and managers. The window is returned active, and callers hide it once everything is wired.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Builds the hangar window: the three helicopter models with names, stat bars and browse buttons, and for
/// helicopter 0 the upgrade categories whose lists install parts on its model. Wires the managers on "Scripts".
/// </summary>
public static class HangarWindow
{
    public const string Name = "Hanger";
    public static readonly Vector2 Portrait = new(300, 127);
    /// <summary>Canvas units per world unit of the portraits, so parts sit where the battle model has them.</summary>
    static float PortraitScale => Portrait.X / HelicopterTable.BodySize.X;
    /// <summary>
    /// Shared offset for the portrait, name, browse buttons, badge and lock notes, so changing it
    /// moves them together; the stat panel follows only its X.
    /// </summary>
    static readonly Vector2 StageAt = new(-130, 40);
    const float BrowseOffset = 190f;
    static readonly Vector2 CategoryButton = new(176, 44);
    /// <summary>
    /// Buttons are 44 high, so a step of 52 leaves 8 units between categories.
    /// </summary>
    const float CategoryStep = 52f;
    static readonly Vector2 VariantButton = new(200, 46);
    static Color[] PartTints => UpgradeParts.Tints;
    static readonly Color PopupFace = Color.Rgb(16, 22, 34);
    const string WillFly = "WILL FLY";
    const string FliesNext = "FLIES NEXT: ";
    static readonly Color OnAccent = Color.Rgb(20, 20, 24);
    const float StatsBottom = 36f;
    /// <summary>
    /// Has to hold the 104 units before the bars, 26 for each stat bar, a gap of 6 and the 60-unit
    /// figure. Raising CatalogueTable.StatBars by one needs 26 more.
    /// </summary>
    const float StatsWidth = 384f;
    const float StatBarStep = 26f;

    /// <summary>
    /// Needs the hangar, helicopter and spec managers to be on the scripts object already. It
    /// appends to their lists without clearing them, so a second call on the same object would
    /// leave doubled entries.
    /// </summary>
    public static SceneObject Build(World w, Transform parent, SceneObject scripts)
    {
        var hangar = scripts.Get<CHangarController>()!;
        var helis = scripts.Get<CHelicopters>()!;
        var info = scripts.Get<CSpecInfoController>()!;
        helis.SpecInfo = info;

        var root = UiBuild.Stretch(w, Name, parent);
        var bg = root.Add<Image>();
        bg.Color = HudStyle.PanelStrong;
        bg.RaycastTarget = true; // the window swallows clicks meant for what lies behind it
        UiBuild.Text(w, "Title", root.Transform, new(0, 1), new(24, -14), new(300, 40), "HANGAR", 30, TextAlign.Left, bold: true, color: HudStyle.Accent);

        BuildStats(w, root.Transform, info);
        for (int i = 0; i < CatalogueTable.HelicopterNames.Length; i++)
        {
            // The index i also selects the row in HelicopterTable.All and becomes the position in
            // mlHelicopters, so the names and the tunings must be in the same order.
            var model = UiBuild.Stretch(w, "Model" + i, root.Transform);
            var portrait = BuildPortrait(w, model.Transform, i);
            if (i == 0) BuildUpgrades(w, model.Transform, portrait, hangar, helis);
            // Models start hidden and lie over the same spot, so showing two at once would overlap
            // them.
            model.SetActive(false);
            hangar.mlHelicopters.Add(model);
        }

        hangar.mHeliName = UiBuild.Text(w, "HeliName", root.Transform, new(0.4f, 0.5f), StageAt + new Vector2(0, -110), new(360, 40), "", 28, bold: true);
        var prev = UiBuild.TextButton(w, "BrowseBack", root.Transform, new(0.4f, 0.5f), StageAt + new Vector2(-BrowseOffset, 0), new(48, 64), "<");
        prev.Click += () => hangar.SwipeHelicopter(-1);
        var next = UiBuild.TextButton(w, "BrowseNext", root.Transform, new(0.4f, 0.5f), StageAt + new Vector2(BrowseOffset, 0), new(48, 64), ">");
        next.Click += () => hangar.SwipeHelicopter(1);
        // the first upgrade while the upgradable model is shown, else browsing on
        var scope = root.Add<FocusScope>();
        // Finds the button by the object names given in Build and BuildUpgrades. Renaming one of
        // them raises no error: the lookup gives null and focus falls to the browse button.
        var firstCategory = root.Transform.Find("Model0")?.Find("Upgrades")?.Find("Category" + CatalogueTable.UpgradeKinds[0])?.SceneObject.Get<Button>();
        if (firstCategory != null) scope.First.Add(firstCategory);
        scope.First.Add(next);

        // the shown helicopter is the one that flies; the line under the way out says which
        var badge = UiBuild.Panel(w, "WillFly", root.Transform, new(0.4f, 0.5f), StageAt + new Vector2(0, 100), new(120, 26), HudStyle.Accent, 13);
        UiBuild.Text(w, "Caption", badge.Transform, new(0.5f, 0.5f), Vector2.Zero, new(120, 26), WillFly, 16, bold: true, color: OnAccent);
        hangar.activeBadge = badge.SceneObject;
        hangar.fliesNext = UiBuild.Text(w, "FliesNext", root.Transform, new(0.5f, 1), new(0, -58), new(320, 22), "", 15, bold: true, color: HudStyle.Accent);
        hangar.fliesNextPrefix = FliesNext;
        for (int i = 0; i < CatalogueTable.HelicopterNames.Length; i++)
        {
            var opener = HelicopterUnlocks.Opener(w, i);
            // A helicopter without an opener still takes a slot, as null, so that lockNotes[i]
            // keeps belonging to helicopter i.
            if (opener == null) { hangar.lockNotes.Add(null); continue; }
            // Uses the same anchor and offset as the WILL FLY badge, so only one of the two can be
            // readable at a time.
            var note = UiBuild.Panel(w, "Locked" + i, root.Transform, new(0.4f, 0.5f), StageAt + new Vector2(0, 100), new(340, 28), HudStyle.Panel, 13);
            UiBuild.Picture(w, "Lock", note.Transform, new(0, 0.5f), new(8, 0), new(20, 20), Art.IconLock);
            UiBuild.Text(w, "Caption", note.Transform, new(0.5f, 0.5f), new(12, 0), new(300, 26), HelicopterUnlocks.LockedText(opener), 15, bold: true, color: HudStyle.Accent);
            note.SceneObject.SetActive(false);
            hangar.lockNotes.Add(note.SceneObject);
        }

        // Built last so that it is the last child and covers the rest of the window; the back
        // buttons are moved to first place for the same reason.
        BuildAskPopup(w, root.Transform);
        return root;
    }

    /// <summary>
    /// Draws one helicopter from its tuning and returns the stage, on which BuildUpgrades later
    /// places the variant pictures. World positions and sizes are multiplied by the portrait scale,
    /// so a change to the battle tuning shows here too.
    /// </summary>
    static SceneObject BuildPortrait(World w, Transform model, int index)
    {
        var tuning = HelicopterTable.All[index];
        var stage = UiBuild.Node(w, "Stage", model, new(0.4f, 0.5f), StageAt, Portrait);
        UiBuild.Panel(w, "Floor", stage.Transform, new(0.5f, 0.5f), new(0, -80), new(330, 14), Color.Rgb(0, 0, 0, 110), 7);
        UiBuild.Picture(w, "Body", stage.Transform, new(0.5f, 0.5f), Vector2.Zero, Portrait, tuning.BodySprite);
        var s = PortraitScale;
        UiBuild.Picture(w, "MainRotor", stage.Transform, new(0.5f, 0.5f), tuning.MainRotorAt * s, HelicopterTable.MainRotorSize * s, Art.MainRotor);
        UiBuild.Picture(w, "TailRotor", stage.Transform, new(0.5f, 0.5f), tuning.TailRotorAt * s, HelicopterTable.TailRotorSize * s, Art.TailRotor);
        if (index != 0)
        {
            // Helicopter 1 carries the gatling and any later index the laser. Helicopter 0 skips
            // this block because its parts come from the upgrade lists.
            var gun = index == 1 ? Art.GunGatling : Art.GunLaser;
            // GunPicture returns a hidden object, which suits the upgrade variants, so a fixed gun
            // has to be switched on here.
            GunPicture(w, stage.Transform, tuning, gun).SetActive(true);
            // the fixed helicopters come with their rack and pod
            MountedPart(w, stage.Transform, EquipType.Pylons, "Rack");
            MountedPart(w, stage.Transform, EquipType.Ecm, "Pod");
        }
        return stage;
    }

    static SceneObject GunPicture(World w, Transform stage, HelicopterTuning tuning, string art)
    {
        var s = PortraitScale;
        var size = HelicopterTable.GunSize * s;
        // The mount point marks the gun's rear end, so the centre moves forward by half the width:
        // a mount at 40 and a width of 100 give a centre of 90, covering 40 to 140.
        var at = tuning.GunMountAt * s + new Vector2(size.X * 0.5f, 0);
        var o = UiBuild.Picture(w, "Gun", stage, new(0.5f, 0.5f), at, size, art).SceneObject;
        o.SetActive(false);
        return o;
    }

    /// <summary>The part that shows a variant on the model; ids follow the catalogue table.</summary>
    static SceneObject Part(World w, Transform stage, EquipType kind, int id)
    {
        // Variants exist only for helicopter 0, so its mount points are used whatever the kind.
        var tuning = HelicopterTable.All[0];
        var s = PortraitScale;
        SceneObject o;
        switch (kind)
        {
            case EquipType.Gun:
                // Returns early because GunPicture has already hidden the object; ids above 1
                // share the laser picture.
                return GunPicture(w, stage, tuning, id switch { 0 => Art.GunCannon, 1 => Art.GunGatling, _ => Art.GunLaser });
            case EquipType.MainRotor:
            {
                // Each id adds 8 percent to the rotor's size, so id 2 is drawn at 1.16 times the
                // battle size.
                var img = UiBuild.Picture(w, "Rotor" + id, stage, new(0.5f, 0.5f), tuning.MainRotorAt * s, HelicopterTable.MainRotorSize * s * (1f + 0.08f * id), Art.MainRotor);
                // The remainder keeps the index inside the tint table, so colours repeat when
                // there are more variants than tints.
                img.Color = PartTints[id % PartTints.Length];
                o = img.SceneObject;
                break;
            }
            case EquipType.TrailRotor:
            {
                // The enlargement is the same for each id, so tail rotors differ by tint alone.
                var img = UiBuild.Picture(w, "Tail" + id, stage, new(0.5f, 0.5f), tuning.TailRotorAt * s, HelicopterTable.TailRotorSize * s * 1.15f, Art.TailRotor);
                img.Color = PartTints[id % PartTints.Length];
                o = img.SceneObject;
                break;
            }
            case EquipType.Pylons:
            case EquipType.Ecm:
            {
                var img = MountedPart(w, stage, kind, kind + "Part" + id);
                img.Color = PartTints[id % PartTints.Length];
                o = img.SceneObject;
                break;
            }
            default:
            {
                // the motor shows as a badge on the fuselage
                var at = new Vector2(-20, 30);
                // The badge grows by 6 units per id: 34, 40, then 46 for id 2.
                var img = UiBuild.Picture(w, kind + "Part" + id, stage, new(0.5f, 0.5f), at, new(34 + 6 * id, 34 + 6 * id), EquipmentLook.Icon(kind));
                img.Color = PartTints[id % PartTints.Length];
                o = img.SceneObject;
                break;
            }
        }
        o.SetActive(false);
        return o;
    }

    /// <summary>The rack or countermeasure pod where the battle model carries it (canvas y runs up, like the world's).</summary>
    static Image MountedPart(World w, Transform stage, EquipType kind, string name)
    {
        var s = PortraitScale;
        bool rack = kind == EquipType.Pylons;
        var img = UiBuild.Picture(w, name, stage, new(0.5f, 0.5f), (rack ? HelicopterArms.PylonAt : HelicopterArms.EcmAt) * s,
            (rack ? HelicopterArms.PylonSize : HelicopterArms.EcmSize) * s, rack ? Art.Pylon : Art.EcmPod);
        // Lets the picture fill the scaled battle size exactly instead of keeping the sprite's own
        // proportions.
        img.PreserveAspect = false;
        return img;
    }

    /// <summary>
    /// Builds a category button per upgrade kind, each with its own list of variants, and registers
    /// one CustomUpgrades entry per kind in the order of UpgradeKinds.
    /// </summary>
    static void BuildUpgrades(World w, Transform model, SceneObject stage, CHangarController hangar, CHelicopters helis)
    {
        var column = UiBuild.Node(w, "Upgrades", model, new(1, 1), new(-20, -16), new(CategoryButton.X, 360));
        UiBuild.Text(w, "Caption", column.Transform, new(0.5f, 1), new(0, 0), new(CategoryButton.X, 26), "UPGRADES", 18, bold: true, color: HudStyle.TextDim);
        var kinds = CatalogueTable.UpgradeKinds;
        for (int k = 0; k < kinds.Length; k++)
        {
            var kind = kinds[k];
            float y = -30 - k * CategoryStep;
            // The name is part of the contract: Build looks it up for focus, and HangarDevOpener
            // compares against it to open the gun list.
            var btnObj = UiBuild.Node(w, "Category" + kind, column.Transform, new(0.5f, 1), new(0, y), CategoryButton);
            var face = btnObj.Add<Image>();
            face.Sprite = Art.CategoryClosed;
            btnObj.Add<Button>();
            UiBuild.Picture(w, "Icon", btnObj.Transform, new(0, 0.5f), new(8, 0), new(28, 28), EquipmentLook.Icon(kind));
            UiBuild.Text(w, "Caption", btnObj.Transform, new(0, 0.5f), new(42, 0), new(130, 30), CatalogueTable.KindName(kind), 16, TextAlign.Left, bold: true);
            var aura = UiBuild.Panel(w, "Aura", btnObj.Transform, new(0, 0.5f), new(-8, 0), new(5, 36), HudStyle.Accent, 2);
            aura.Enabled = false;

            // Opens to the left of its button: it starts at -222 and is 212 wide, leaving a gap of
            // 10. The height of 200 is provisional and is replaced once the variants are counted.
            var list = UiBuild.Node(w, "List" + kind, btnObj.Transform, new(0, 1), new(-VariantButton.X - 22, 0), new(VariantButton.X + 12, 200));
            var category = btnObj.Add<CCustomHungarBtn>();
            category.btnClick = Sounds.Click;
            category.upgradeAura = aura;
            category.UpgradeList = list;
            category.target.target = hangar.SceneObject;
            // The methods are passed by name, the one that opens a list first and the one that
            // closes it second; nameof keeps the strings in step with a rename.
            category.target.mlTargetMethod.AddRange([nameof(CHangarController.SetActivUpgradeList), nameof(CHangarController.DisActiveUpgradeList)]);

            var entry = new CustomUpgrades { type = kind };
            // Counts only variants of this kind, so it differs from i: in a catalogue of gun,
            // motor, gun, the guns get 0 and 1. It equals the position in mlUpgrade and selects
            // the part's picture, so reordering the catalogue changes which picture an item shows.
            int id = 0;
            for (int i = 0; i < CatalogueTable.Variants.Length; i++)
            {
                var v = CatalogueTable.Variants[i];
                if (v.Kind != kind) continue;
                var item = VariantButtonFor(w, list.Transform, v, kind, id);
                entry.mlUpgrade.Add(new UpgradeHeliItem { UpgradeHeliItemObjc = Part(w, stage.Transform, kind, id), heliItem = item });
                id++;
            }
            var listBg = list.Add<Image>();
            listBg.Color = HudStyle.Panel;
            listBg.CornerRadius = HudStyle.Corner;
            // Each row takes 52 units, plus 8 for the margins: three variants give 164, and the
            // last one ends at 156.
            list.Get<RectTransform>()!.SizeDelta = new(VariantButton.X + 12, id * (VariantButton.Y + 6) + 8);
            list.SetActive(false);
            helis.mlUprades.Add(entry);
        }
    }

    static HeliCustomItem VariantButtonFor(World w, Transform list, UpgradeVariant v, EquipType kind, int id)
    {
        var o = UiBuild.Node(w, "Variant" + id, list, new(0.5f, 1), new(0, -6 - id * (VariantButton.Y + 6)), VariantButton);
        var face = o.Add<Image>();
        face.Color = HudStyle.ButtonFace;
        face.CornerRadius = HudStyle.Corner;
        var button = o.Add<Button>();
        // The starting state comes from the catalogue alone; the save is not consulted while
        // building.
        button.Interactable = v.OwnedFromStart;
        UiBuild.Text(w, "Name", o.Transform, new(0, 1), new(12, -3), new(150, 22), v.Name, 16, TextAlign.Left, bold: true);
        UiBuild.Text(w, "Bonus", o.Transform, new(0, 0), new(12, 3), new(150, 18), EquipmentLook.EffectText(v), 13, TextAlign.Left, color: HudStyle.TextDim);
        var lockImg = UiBuild.Picture(w, "Lock", o.Transform, new(1, 0.5f), new(-8, 0), new(24, 24), Art.IconLock);
        var item = o.Add<HeliCustomItem>();
        item.lockImage = lockImg;
        // Shares the right edge with the lock picture, so the mark starts disabled while the lock
        // starts enabled.
        item.fittedMark = UiBuild.Text(w, "Fitted", o.Transform, new(1, 0.5f), new(-8, 0), new(60, 20), "FITTED", 12, TextAlign.Right, bold: true, color: HudStyle.Accent);
        item.fittedMark.Enabled = false;
        item.upgradeItem = new HeliUpgradeObject { upgradeType = kind, upgrdObjectID = id };
        // Builds a separate Stats from the four bonus figures, so a figure added to Stats must be
        // passed here as well to reach the item.
        item.stat = new Stats(v.Bonus.vSpeed, v.Bonus.hSpeed, v.Bonus.damage, v.Bonus.hitPoint);
        o.Add<LockedItemHangar>();
        return item;
    }

    static void BuildStats(World w, Transform root, CSpecInfoController info)
    {
        info.active = Art.StatBarOn;
        info.unactive = Art.StatBarOff;
        // above the menu's key footer, which runs along the bottom edge
        var panel = UiBuild.Panel(w, "Stats", root, new(0.4f, 0), new(StageAt.X, StatsBottom), new(StatsWidth, 100), HudStyle.Panel).SceneObject;
        string[] captions = ["SPEED", "GUN DPS", "ARMOUR"];
        // Captions, bar lists and figures share the index r, so a reordering has to be made in all
        // three and in the assignments at the end.
        List<Image>[] rows = [info.mlVelosity, info.mlDamage, info.mlHitPoints];
        var figures = new Label[3];
        for (int r = 0; r < 3; r++)
        {
            float y = -12 - r * 28;
            UiBuild.Text(w, captions[r], panel.Transform, new(0, 1), new(14, y), new(90, 24), captions[r], 16, TextAlign.Left, bold: true, color: HudStyle.TextDim);
            for (int b = 0; b < CatalogueTable.StatBars; b++)
            {
                // Bars are 22 wide at steps of 26, so bar 3 starts at 104 + 78 = 182. Lowering the
                // 14-unit bar by 5 centres it in the 24-unit row.
                var bar = UiBuild.Picture(w, "Bar" + b, panel.Transform, new(0, 1), new(104 + b * StatBarStep, y - 5), new(StatBarStep - 4, 14), Art.StatBarOff);
                bar.PreserveAspect = false;
                rows[r].Add(bar);
            }
            figures[r] = UiBuild.Text(w, captions[r] + "Value", panel.Transform, new(0, 1), new(104 + CatalogueTable.StatBars * StatBarStep + 6, y), new(60, 24), "", 16, TextAlign.Left, bold: true);
        }
        info.speedValue = figures[0];
        info.damageValue = figures[1];
        info.hitPointsValue = figures[2];
    }

    static void BuildAskPopup(World w, Transform root)
    {
        // The component goes on the window's root rather than on the popup, so it stays active
        // while the popup is hidden.
        var asker = root.SceneObject.Add<AskPopup>();
        var (popup, box) = Popup(w, root, "AskPopup", "This part is not bought yet.\nOpen the shop on its page?");
        var yes = UiBuild.TextButton(w, "Yes", box.Transform, new(0.5f, 0), new(-80, 20), new(130, 44), "SHOP", accent: true);
        yes.Click += asker.YesBtnClick;
        yes.IsDefault = true;
        yes.Hint = KeyHints.Submit;
        var no = UiBuild.TextButton(w, "No", box.Transform, new(0.5f, 0), new(80, 20), new(130, 44), "NOT NOW");
        no.Click += asker.noBtnClick;
        no.IsCancel = true;
        no.Hint = KeyHints.Cancel;
        asker.AsPopupGameObject = popup;
        popup.Add<FocusScope>().First.Add(yes);
        popup.SetActive(false);
    }

    /// <summary>A centred popup (its box) over a dimmed backdrop (the popup's root) with a message; the caller adds the buttons.</summary>
    public static (SceneObject root, SceneObject box) Popup(World w, Transform parent, string name, string message)
    {
        // The popup is returned active: the caller adds its buttons to the box and then hides the
        // cover, which takes the box with it.
        var cover = UiBuild.Stretch(w, name, parent);
        var dim = cover.Add<Image>();
        dim.Color = Color.Rgb(0, 0, 0, 150);
        var box = UiBuild.Panel(w, "Box", cover.Transform, new(0.5f, 0.5f), Vector2.Zero, new(400, 200), PopupFace);
        box.RaycastTarget = true;
        UiBuild.Panel(w, "Rim", box.Transform, new(0.5f, 1), Vector2.Zero, new(400, 4), HudStyle.Accent, 2);
        UiBuild.Text(w, "Message", box.Transform, new(0.5f, 1), new(0, -24), new(370, 90), message, 20);
        return (cover, box.SceneObject);
    }
}
