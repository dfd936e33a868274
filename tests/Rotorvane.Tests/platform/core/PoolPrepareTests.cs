using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

/// <summary>
/// A reserve prepared ahead: all its copies are made at once, unheard, and the copies asked for later are those;
/// a template without a reserve is left to its first ask.
/// </summary>
public class PoolPrepareTests
{
    sealed class Heard : IAudioDevice
    {
        public int Plays;
        public void Play(AudioSource source) => Plays++;
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioClip clip, float volume, Vector3 at) => Plays++;
    }

    static Template Blast() => new("Blast", w =>
    {
        var o = w.CreateObject("Blast");
        var s = o.Add<AudioSource>();
        s.Clip = new AudioClip("sfx.blast");
        s.PlayOnEnable = true;
        return o;
    });

    [Fact]
    public void A_prepared_reserve_is_made_unheard_and_serves_the_spawns_that_follow()
    {
        var w = new World();
        var heard = new Heard();
        w.Audio.Device = heard;
        w.Pool.Reserve("Blast", 3);
        var blast = Blast();

        w.Pool.Prepare(blast);
        w.Pool.Prepare(blast); // once only
        Assert.Equal(3, w.Pool.IdleCount(blast));
        Assert.Equal(0, heard.Plays);

        int objects = w.ObjectCount;
        for (int i = 0; i < 3; i++) w.Pool.Spawn(blast, new Vector3(i, 0, 0));
        Assert.Equal(objects, w.ObjectCount);
        Assert.Equal(3, heard.Plays); // a copy taken from the reserve is heard as usual
    }

    [Fact]
    public void A_template_without_a_reserve_is_made_at_its_first_ask()
    {
        var w = new World();
        var blast = Blast();

        w.Pool.Prepare(blast);
        Assert.Equal(0, w.Pool.IdleCount(blast));
        int objects = w.ObjectCount;
        Assert.True(w.Pool.Spawn(blast, Vector3.Zero).ActiveSelf);
        Assert.Equal(objects + 1, w.ObjectCount);
    }
}
