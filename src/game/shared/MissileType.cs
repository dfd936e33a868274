/*
 * Tells two missile kinds apart; an unset field reads as air, 0.
 */
namespace Rotorvane.Game;

public enum MissileType { air = 0, nurs = 1 }
