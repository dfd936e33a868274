namespace Rotorvane.Platform;

/// <summary>The world's clock. Game time is scaled; a time scale of 0 freezes it.</summary>
public sealed class GameTime
{
    /// <summary>Physics step in game seconds.</summary>
    public float FixedStep { get; set; } = 0.02f;
    /// <summary>The longest real frame the clock accepts; longer stalls are clamped.</summary>
    public float MaxFrame { get; set; } = 0.1f;

    public float Scale { get; set; } = 1f;
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled game seconds since the world started.</summary>
    public double GameTimeExact { get; private set; }
    public float Now => (float)GameTimeExact;
    public double RealTime { get; private set; }
    public int FrameCount { get; private set; }

    internal void Advance(float realDt)
    {
        if (realDt < 0) realDt = 0;
        if (realDt > MaxFrame) realDt = MaxFrame;
        UnscaledDeltaTime = realDt;
        DeltaTime = realDt * (Scale < 0 ? 0 : Scale);
        GameTimeExact += DeltaTime;
        RealTime += realDt;
        FrameCount++;
    }
}
