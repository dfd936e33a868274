/*
 * Times world.Physics.Step on a crowd scattered over a 16 by 8 unit area, with fixed random seeds
 * so each setup gets the same layout. Setup builds the world once, and each benchmark call
 * advances that same world, so positions carry over between operations and Recenter has to keep
 * the crowd together.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>One fixed physics step of a busy battle: 300 moving bodies and 150 trigger areas.</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        var rnd = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            var o = world.CreateObject("mover");
            o.Transform.Position = new Vector3((float)rnd.NextDouble() * 16 - 8, (float)rnd.NextDouble() * 8 - 4, 0);
            var c = o.Add<CircleCollider2D>();
            c.Radius = 0.2f;
            // Indices divisible by 3 give 100 solid, non-kinematic bodies; the other 200 are
            // kinematic triggers.
            c.IsTrigger = i % 3 != 0;
            var b = o.Add<Rigidbody2D>();
            b.IsKinematic = i % 3 != 0;
            b.Velocity = new Vector2((float)rnd.NextDouble() * 4 - 2, (float)rnd.NextDouble() * 2 - 1);
        }
        for (int i = 0; i < 150; i++)
        {
            var o = world.CreateObject("zone");
            o.Transform.Position = new Vector3((float)rnd.NextDouble() * 16 - 8, (float)rnd.NextDouble() * 8 - 4, 0);
            o.Transform.Rotation = (float)rnd.NextDouble() * 90;
            var c = o.Add<BoxCollider2D>();
            c.Size = new Vector2(0.8f, 0.4f);
            c.IsTrigger = true;
        }
        // One simulated second (50 steps of 0.02 s) passes before anything is measured.
        for (int i = 0; i < 50; i++) world.Physics.Step(0.02f);
    }

    // movers wander off over a long run; send them back now and then so the crowd stays on screen
    int steps;

    [Benchmark]
    public void Step()
    {
        if (++steps % 500 == 0) Recenter();
        world.Physics.Step(0.02f);
    }

    void Recenter()
    {
        var all = world.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i].Transform.Position;
            // The remainder keeps its sign and both axes wrap together, so (10.5, -4.5) becomes
            // (2.5, -0.5).
            if (MathF.Abs(p.X) > 10 || MathF.Abs(p.Y) > 5) all[i].Transform.Position = new Vector3(p.X % 8, p.Y % 4, 0);
        }
    }
}
