/*
 * Builds one world of tilting bodies and homing missiles and measures what a single engine step
 * over it costs. Setup creates and warms that world before timing, and ChurnFrame then advances
 * the same world, so state carries over from one operation to the next. The load comes from the
 * behaviours' Update methods, which run inside FrameLoop.Step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// The battle's tween pattern: every frame each helicopter body starts a tilt rotation and each homing missile a
/// speed-based move toward its moving target, never stopping the earlier ones. One engine frame per operation.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class TweenChurnBench
{
    public const int Bodies = 50;
    public const int Missiles = 50;

    sealed class Tilt : Behaviour
    {
        int frame;
        protected override void Update()
        {
            frame++;
            // The sign flips every 45 frames: frames 1 to 44 give 10, 45 to 89 give -10, 90 gives
            // 10 again.
            Transform.DoRotate((frame / 45 & 1) == 0 ? 10 : -10, 1f);
        }
    }

    sealed class Missile : Behaviour
    {
        public Transform Target = null!;
        protected override void Update()
        {
            // Jumping back 8 units on arrival keeps a distance to cover, so the moves don't shrink
            // to nothing.
            if (Vector3.Distance(Transform.Position, Target.Position) < 0.3f) Transform.Position -= new Vector3(8, 0, 0);
            // With SetSpeedBased the 6 is a speed, not a duration.
            Transform.DoMove(Target.Position, 6).SetSpeedBased().SetEase(Ease.Linear);
        }
    }

    sealed class Circler : Behaviour
    {
        protected override void Update()
        {
            var a = Time.Now;
            Transform.Position = new Vector3(MathF.Cos(a) * 2, MathF.Sin(a) * 2, 0);
        }
    }

    World world = null!;

    public static World Create()
    {
        var w = new World(3);
        for (int i = 0; i < Bodies; i++)
        {
            var body = w.CreateObject("body");
            body.Transform.Position = new Vector3(i % 10, i / 10, 0);
            for (int c = 0; c < 4; c++) w.CreateObject("part", body.Transform).Add<SpriteRenderer>();
            body.Add<Tilt>();
        }
        for (int i = 0; i < Missiles; i++)
        {
            var target = w.CreateObject("target");
            target.Add<Circler>();
            var m = w.CreateObject("missile");
            m.Transform.Position = new Vector3(-8, i * 0.1f, 0);
            // Target has to be set here, before the first step, because Update reads it unchecked.
            m.Add<Missile>().Target = target.Transform;
        }
        return w;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = Create();
        for (int i = 0; i < QuickRun.WarmupFrames; i++) FrameLoop.Step(world, QuickRun.Dt);
    }

    [Benchmark]
    public void ChurnFrame() => FrameLoop.Step(world, QuickRun.Dt);
}
