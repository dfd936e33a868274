namespace Rotorvane.Game;

/// <summary>A mission's medals as bits: the kept file stores them as one number per mission.</summary>
[Flags]
public enum Medals
{
    None = 0,
    /// <summary>The mission won.</summary>
    Won = 1,
    /// <summary>Won with most of the hull left.</summary>
    Hull = 2,
    /// <summary>Won within the mission's par time.</summary>
    Par = 4,
    All = Won | Hull | Par,
}
