namespace Rotorvane.Platform;

/// <summary>Arithmetic for kept counters and balances: they stop at the int range instead of wrapping.</summary>
public static class Counters
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>A balance that is never negative: spending more than there is leaves 0.</summary>
    public static int AddBalance(int balance, int delta) => Math.Max(0, Add(Math.Max(0, balance), delta));
}
