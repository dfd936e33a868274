using Rotorvane.Desktop.Audio;
using Rotorvane.Desktop.Sound;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Bench.Sound;

/// <summary>
/// The sound check: a scripted battle (the autopilot flying Mission01) whose sound requests drive the game's real
/// mixer, rendered offline frame by frame, so every run gives the same recording. The script pauses three times,
/// then exits; the figures are the peak, clipping, offset, the largest step at each pause, resume and exit edge,
/// stray one-sample spikes and how far left and right differ, then how wide the menu's theme sits. <c>--cut</c> renders the same battle with every ramp
/// at zero (hard cuts), to show what the measure sees when edges step; <c>--wav FILE</c> keeps the recording.
/// </summary>
public static class SoundCheck
{
    const float Dt = 1f / 60f;
    /// <summary>Where the three pauses start, and how long each lasts.</summary>
    static readonly float[] PauseAt = [14f, 29f, 44f];
    const float PauseSeconds = 2f;

    public static void Run(string[] args)
    {
        float seconds = 60;
        string? wav = null;
        bool cut = false;
        uint seed = 1;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--analyze" && i + 1 < args.Length) { Analyze(args[i + 1]); return; }
            if (args[i] == "--clip" && i + 2 < args.Length) { WriteClip(args[i + 1], args[i + 2]); return; }
            if (args[i] == "--seconds" && i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0) seconds = s;
            else if (args[i] == "--wav" && i + 1 < args.Length) wav = args[i + 1];
            else if (args[i] == "--seed" && i + 1 < args.Length && uint.TryParse(args[i + 1], out var sd)) seed = sd;
            else if (args[i] == "--cut") cut = true;
        }
        var rec = Record(seconds, seed, cut);
        Report(rec, cut);
        if (wav != null) WavOut.Write(wav, rec.Samples, SoundSynth.SampleRate);
        MenuReport(seed);
        ClipReport();
    }

    public sealed record Recording(float[] Samples, List<int> Pauses, List<int> Resumes, int Exit, int Clips, int OneShots, double DeviceBytesPerFrame);

    const float WarmUpSeconds = 10f;

    public static Recording Record(float seconds, uint seed, bool cut)
    {
        var data = Path.Combine(Path.GetTempPath(), "rotorvane-soundcheck-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new RotorvaneGame(), new HostOptions
            {
                Headless = true, Scene = "Mission01", Autoplay = true, DataDir = data, FixedDt = Dt, Seed = (int)seed, SeedGiven = true,
            });
            var world = host.World;
            var device = new MixerDevice(_ => { }, seed, cut ? 0 : Mixer.DefaultRampSeconds);
            device.Preload(Sounds.All);
            world.Audio.Device = device;
            host.Start();

            int sr = SoundSynth.SampleRate, perFrame = (int)Math.Round(sr * Dt);
            int frames = (int)Math.Round(seconds / Dt);
            var output = new float[(frames + 12) * perFrame * Mixer.Channels];
            var pauses = new List<int>();
            var resumes = new List<int>();
            int written = 0;
            int pauseIndex = 0;
            long deviceBytes = 0;
            bool paused = false;
            float pausedUntil = 0;
            for (int f = 0; f < frames; f++)
            {
                float t = f * Dt;
                if (!paused && pauseIndex < PauseAt.Length && t >= PauseAt[pauseIndex])
                {
                    // the pause as focus loss makes it: time stops, nothing new is asked for
                    world.Time.Scale = 0;
                    paused = true;
                    pausedUntil = t + PauseSeconds;
                    pauseIndex++;
                    pauses.Add(written / Mixer.Channels);
                }
                else if (paused && t >= pausedUntil)
                {
                    world.Time.Scale = 1;
                    paused = false;
                    resumes.Add(written / Mixer.Channels);
                }
                host.Step();
                long before = GC.GetAllocatedBytesForCurrentThread();
                device.Paused = world.Time.Scale <= 0;
                device.Listener = world.Rendering.MainCamera;
                device.Update(t);
                device.Render(output.AsSpan(written, perFrame * Mixer.Channels));
                // after the first seconds' warm-up (first plays of each clip, pools growing)
                if (t >= WarmUpSeconds) deviceBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                written += perFrame * Mixer.Channels;
            }
            int exit = written / Mixer.Channels;
            device.FadeOut();
            for (int k = 0; k < 12; k++)
            {
                device.Render(output.AsSpan(written, perFrame * Mixer.Channels));
                written += perFrame * Mixer.Channels;
            }
            double perFrameBytes = deviceBytes / Math.Max(1.0, frames - WarmUpSeconds / Dt);
            return new Recording(output, pauses, resumes, exit, Sounds.All.Length, world.Audio.OneShotCount, perFrameBytes);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static void Report(Recording r, bool cut)
    {
        var x = r.Samples;
        int sr = SoundSynth.SampleRate, ms = sr / 1000;
        float peak = MixAnalysis.Peak(x);
        Console.WriteLine($"sound check ({(cut ? "hard cuts" : "ramped")}): {x.Length / 2 / (double)sr:F1} s recorded, {r.OneShots} one-shots asked for, the device allocates {r.DeviceBytesPerFrame:F1} bytes a frame");
        Console.WriteLine($"  peak {20 * Math.Log10(peak):F1} dBFS ({peak:F3}), clipped samples {MixAnalysis.Clipped(x)}, offset {MixAnalysis.Offset(x):E1}");
        for (int i = 0; i < r.Pauses.Count; i++)
        {
            int p = r.Pauses[i];
            int quiet = MixAnalysis.SilenceStart(x, p, 200 * ms, 10 * ms);
            float holdStep = quiet < 0 ? float.NaN : MixAnalysis.LargestStep(x, quiet - ms, quiet + 1);
            float own = MixAnalysis.LargestStep(x, p - 200 * ms, p);
            string resume = "";
            if (i < r.Resumes.Count)
            {
                int back = MixAnalysis.SoundStart(x, r.Resumes[i]);
                resume = $", resume step {MixAnalysis.LargestStep(x, back, back + ms + 1):F4}";
            }
            Console.WriteLine($"  pause {i + 1}: step into silence {holdStep:F4} (silent {(quiet < 0 ? "never" : $"{(quiet - p) / (double)ms:F1} ms after")}){resume}; the mix's own largest step before it {own:F4}");
        }
        int end = MixAnalysis.SilenceStart(x, r.Exit, 200 * ms, 10 * ms);
        Console.WriteLine($"  exit: step into silence {(end < 0 ? float.NaN : MixAnalysis.LargestStep(x, end - ms, end + 1)):F4} (silent {(end < 0 ? "never" : $"{(end - r.Exit) / (double)ms:F1} ms after")})");
        Console.WriteLine($"  one-sample spikes: {MixAnalysis.Spikes(x)}");
        var (side, differ) = MixAnalysis.Stereo(x, 0, r.Exit);
        Console.WriteLine($"  left/right: side {side:F1} dB under mid, {differ * 100:F1}% of frames differ");
        // consecutive seconds of the mix while flying (before the first pause)
        double worst = double.NegativeInfinity;
        for (int s = 3; s + 2 <= (int)(r.Pauses.Count > 0 ? r.Pauses[0] / (double)sr : 10); s++)
        {
            var a = Mono(x, s * sr, sr);
            var b = Mono(x, (s + 1) * sr, sr);
            worst = Math.Max(worst, MixAnalysis.Correlation(a, b));
        }
        Console.WriteLine($"  highest correlation of one second of the mix with the next: {worst:F3}");
        int flying = r.Pauses.Count > 0 ? r.Pauses[0] : x.Length / 2;
        var (low, hp) = MixAnalysis.Bands(Mono(x, 0, flying));
        Console.WriteLine($"  bands while flying: {low * 100:F0}% of the energy below 100 Hz, {hp:F1} dB through a 200 Hz high-pass");
    }

    /// <summary>The menu left alone for one loop of its theme: how wide the theme sits between the speakers.</summary>
    static void MenuReport(uint seed)
    {
        var data = Path.Combine(Path.GetTempPath(), "rotorvane-soundcheck-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new RotorvaneGame(), new HostOptions
            {
                Headless = true, Scene = MenuScene.Name, DataDir = data, FixedDt = Dt, Seed = (int)seed, SeedGiven = true,
            });
            var device = new MixerDevice(_ => { }, seed);
            host.World.Audio.Device = device;
            host.Start();
            int perFrame = (int)Math.Round(SoundSynth.SampleRate * Dt), frames = (int)Math.Round(18 / Dt);
            var x = new float[frames * perFrame * Mixer.Channels];
            for (int f = 0; f < frames; f++)
            {
                host.Step();
                device.Update(f * Dt);
                device.Render(x.AsSpan(f * perFrame * Mixer.Channels, perFrame * Mixer.Channels));
            }
            // past the first seconds' fade and swell
            var (side, differ) = MixAnalysis.Stereo(x, 2 * SoundSynth.SampleRate, x.Length / 2);
            Console.WriteLine($"  menu theme: left/right side {side:F1} dB under mid, {differ * 100:F1}% of frames differ");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Figures of a recording made elsewhere (raw 16-bit stereo at 44.1 kHz, as the null-sink script records it).
    /// Its pauses are found as they sound: stretches of true silence of a tenth of a second or more; the last one,
    /// running to the end, is the exit.
    /// </summary>
    static void Analyze(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.WriteLine($"sound check: cannot read {path}: {e.Message}"); return; }
        var x = new float[bytes.Length / 2 / 2 * 2];
        for (int i = 0; i < x.Length; i++) x[i] = BitConverter.ToInt16(bytes, 2 * i) / 32768f;
        int sr = SoundSynth.SampleRate, ms = sr / 1000, frames = x.Length / 2;
        // an edge is judged over its first quarter millisecond: a cut or a hard start shows in its very first sample,
        // while a sound that starts there (the pause window's click) has barely begun its own attack
        int edge = sr / 4000;
        int first = MixAnalysis.SoundStart(x, 0);
        Console.WriteLine($"recording: {frames / (double)sr:F1} s, sound from {first / (double)sr:F2} s");
        if (first >= frames) return;
        float peak = MixAnalysis.Peak(x);
        Console.WriteLine($"  peak {20 * Math.Log10(peak):F1} dBFS ({peak:F3}), clipped samples {MixAnalysis.Clipped(x)}, offset {MixAnalysis.Offset(x):E1}");
        Console.WriteLine($"  start: step out of silence {MixAnalysis.LargestStep(x, first, first + edge + 1):F4}");
        int at = first, n = 0, end = frames;
        while (true)
        {
            int quiet = MixAnalysis.SilenceStart(x, at, frames, 100 * ms);
            if (quiet < 0) break;
            int back = MixAnalysis.SoundStart(x, quiet);
            float into = MixAnalysis.LargestStep(x, quiet - edge, quiet + 1);
            if (back >= frames) { end = quiet; Console.WriteLine($"  exit at {quiet / (double)sr:F2} s: step into silence {into:F4}"); break; }
            n++;
            Console.WriteLine($"  silence {n} at {quiet / (double)sr:F2}-{back / (double)sr:F2} s: step into it {into:F4}, step out of it {MixAnalysis.LargestStep(x, back, back + edge + 1):F4} (over its first ms {MixAnalysis.LargestStep(x, back, back + ms + 1):F4})");
            at = back;
        }
        Console.WriteLine($"  one-sample spikes: {MixAnalysis.Spikes(x)}");
        var (side, differ) = MixAnalysis.Stereo(x, first, end);
        Console.WriteLine($"  left/right: side {side:F1} dB under mid, {differ * 100:F1}% of frames differ");
    }

    /// <summary><c>--clip KEY FILE</c>: one clip's variants, one after another with a little silence between, as a WAV to listen to.</summary>
    static void WriteClip(string key, string path)
    {
        var clip = Array.Find(Sounds.All, c => c.Key == key);
        var sound = clip == null ? null : SoundSynth.Make(clip);
        if (sound == null) { Console.WriteLine($"sound check: no clip '{key}'"); return; }
        var stereo = new List<float>();
        foreach (var v in sound.Variants)
        {
            if (sound.Channels == 2) stereo.AddRange(v);
            else foreach (var s in v) { stereo.Add(s); stereo.Add(s); }
            for (int i = 0; i < SoundSynth.SampleRate / 4; i++) { stereo.Add(0); stereo.Add(0); }
        }
        WavOut.Write(path, stereo.ToArray(), SoundSynth.SampleRate);
    }

    static float[] Mono(float[] x, int from, int length)
    {
        var m = new float[length];
        for (int i = 0; i < length && 2 * (from + i) + 1 < x.Length; i++) m[i] = 0.5f * (x[2 * (from + i)] + x[2 * (from + i) + 1]);
        return m;
    }

    /// <summary>Per clip: the largest sample step and how alike its variants are; per loop, how alike its seconds are.</summary>
    static void ClipReport()
    {
        int sr = SoundSynth.SampleRate;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var slowest = ("", 0.0);
        foreach (var clip in Sounds.All)
        {
            var at = watch.Elapsed.TotalMilliseconds;
            SoundSynth.Make(clip);
            var took = watch.Elapsed.TotalMilliseconds - at;
            if (took > slowest.Item2) slowest = (clip.Key, took);
        }
        Console.WriteLine($"  synthesizing every clip and variant one after another: {watch.Elapsed.TotalMilliseconds:F0} ms (slowest {slowest.Item1}, {slowest.Item2:F0} ms)");
        foreach (var clip in Sounds.All)
        {
            var s = SoundSynth.Make(clip);
            if (s == null) { Console.WriteLine($"  {clip.Key}: no sound"); continue; }
            // a stereo clip is judged on its mid, as a mono speaker plays it
            var v0 = s.Channels == 2 ? Mono(s.Variants[0], 0, s.Variants[0].Length / 2) : s.Variants[0];
            float step = 0;
            for (int i = 1; i < v0.Length; i++) step = MathF.Max(step, MathF.Abs(v0[i] - v0[i - 1]));
            string extra = "";
            if (s.Variants.Length > 1) extra = $", variants alike {MixAnalysis.Correlation(s.Variants[0], s.Variants[1]):F2}";
            if (s.Loop && v0.Length >= 2 * sr) extra += $", second to second {MixAnalysis.Correlation(v0.AsSpan(0, sr), v0.AsSpan(sr, sr)):F3}";
            var (low, hp) = MixAnalysis.Bands(v0);
            extra += $", {low * 100:F0}% below 100 Hz, {hp:F1} dB through 200 Hz";
            Console.WriteLine($"  {clip.Key,-20} {v0.Length / (double)sr:F2} s, {s.Variants.Length} variant(s), loudness {SoundSynth.Loudness(v0):F1} dB, largest step {step:F3}{extra}");
        }
    }
}
