/*
 * Numbers the upgrade kinds; a HeliUpgradeObject left unset reads as Helicopter, 0.
 */
namespace Rotorvane.Game;

public enum EquipType { Helicopter = 0, Oil = 1, MainRotor = 2, Motor = 3, Pylons = 4, Gun = 5, TrailRotor = 6, Ecm = 7 }
