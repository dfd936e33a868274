using Rotorvane.Desktop.Sound;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Audio;

/// <summary>
/// Every clip synthesized off the main thread from the launch on, music first (the menu's theme alone takes about
/// half a second), while the window opens and the first frames draw. The main thread takes a clip it needs at
/// once (making it itself if no worker has begun it, else waiting for that worker); the mixer starts sources whose
/// clip is still being made as soon as it is done.
/// </summary>
public sealed class SoundBake
{
    readonly AudioClip[] clips;
    readonly ClipSound?[] made;
    readonly string?[] failed;
    readonly Hosting.WorkSlots slots;
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    volatile bool cancelled;

    SoundBake(IReadOnlyList<AudioClip> all)
    {
        var order = new List<AudioClip>(all.Count);
        foreach (var c in all) if (c.Key.StartsWith(MixerDevice.MusicPrefix, StringComparison.Ordinal)) order.Add(c);
        foreach (var c in all) if (!c.Key.StartsWith(MixerDevice.MusicPrefix, StringComparison.Ordinal)) order.Add(c);
        clips = order.ToArray();
        made = new ClipSound?[clips.Length];
        failed = new string?[clips.Length];
        slots = new Hosting.WorkSlots(clips.Length);
        for (int i = 0; i < clips.Length; i++) index.TryAdd(clips[i].Key, i);
    }

    /// <summary>Starts making every clip on background threads and returns at once (no workers: each is made when taken).</summary>
    public static SoundBake Start(IReadOnlyList<AudioClip> all, int workers)
    {
        var bake = new SoundBake(all);
        bake.AddWorkers(workers);
        return bake;
    }

    /// <summary>More threads on the clips not begun yet (once the window shows, the cores are free for them).</summary>
    public void AddWorkers(int workers)
    {
        for (int w = 0; w < workers && slots.PlacesLeft; w++)
            new Thread(Work) { IsBackground = true, Name = "sound synthesis" }.Start();
    }

    public int Count => clips.Length;
    public AudioClip Clip(int i) => clips[i];
    public string? Failure(int i) => failed[i];

    /// <summary>The clip's place, or -1 when it is not one of the bake's.</summary>
    public int IndexOf(string key) => index.TryGetValue(key, out int i) ? i : -1;

    public bool IsDone(int i) => slots.IsDone(i);

    /// <summary>No sound will be played after all (no device): the workers stop after the clip they are making.</summary>
    public void Cancel() => cancelled = true;

    /// <summary>The clip's sound, made here if no worker has begun it, else waited for; null when it failed.</summary>
    public ClipSound? Take(int i)
    {
        if (slots.TryClaim(i)) Make(i);
        else slots.WaitDone(i);
        return made[i];
    }

    void Work()
    {
        Hosting.GiveWay.ThisThread();
        while (!cancelled)
        {
            int i = slots.NextPlace();
            if (i >= clips.Length) return;
            if (slots.TryClaim(i)) Make(i);
        }
    }

    void Make(int i)
    {
        try { made[i] = SoundSynth.Make(clips[i]); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or OverflowException)
        {
            failed[i] = e.Message;
        }
        slots.Finish(i);
    }
}
