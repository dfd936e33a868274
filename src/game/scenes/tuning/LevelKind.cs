namespace Rotorvane.Game.Scenes;

/// <summary>How a battle is won: the one switch the battle builder reads to add the level's own parts.</summary>
public enum LevelKind
{
    /// <summary>Kill quota against the hold timer.</summary>
    Waves,
    /// <summary>A gentle wave level with guide windows.</summary>
    Tutorial,
    /// <summary>Defence: hold until the timer runs out, then the missile salvo.</summary>
    HoldOut,
    /// <summary>Defence: let too few enemies past until the timer runs out, then the ally's fly-over.</summary>
    StayAlone,
    /// <summary>Waves until the end marker scrolls in and the helicopter reaches it.</summary>
    Course,
    /// <summary>One large boss; its wreck landing wins.</summary>
    Boss,
}
