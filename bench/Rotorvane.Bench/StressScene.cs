using System.Collections;
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>Which parts of the stress scene to build; the quick mode measures them one by one too.</summary>
[Flags]
public enum StressParts
{
    None = 0,
    Movers = 1,
    Triggers = 2,
    Tweens = 4,
    Routines = 8,
    Lookups = 16,
    Particles = 32,
    Ui = 64,
    All = Movers | Triggers | Tweens | Routines | Lookups | Particles | Ui,
}

/// <summary>
/// A battle-sized load stepped headless: moving sprites with bodies crossing trigger zones (contacts and
/// "TakeDamage" messages), looping tweens, timed routines with delayed calls, per-frame lookups, particle
/// emitters, a scrolling camera (visibility churn) and a pointer tapping a UI panel.
/// <para>
/// <c>scale</c> multiplies every count and the strip's width, so densities (and so contacts per body) stay the
/// same: a scene K times as large should cost K times as much.
/// </para>
/// </summary>
public static class StressScene
{
    public const int Movers = 300;
    public const int Triggers = 150;
    public const int Tweens = 200;
    public const int Routines = 100;
    public const int Seekers = 10;
    public const int Emitters = 10;
    public const int Buttons = 12;
    public const float HalfWidth = 20f;
    /// <summary>Columns of trigger zones across the strip at scale 1; the rows stay five at every scale.</summary>
    const int ZoneColumns = 30;

    public static World Create(StressParts parts = StressParts.All, int seed = 7, int scale = 1)
    {
        var w = new World(seed);
        w.Build(() => Lay(w, parts, Math.Max(1, scale)));
        return w;
    }

    static void Lay(World w, StressParts parts, int k)
    {
        var r = w.Random;
        float halfWidth = HalfWidth * k;
        int columns = ZoneColumns * k;
        var cam = w.CreateObject("Main Camera");
        cam.Add<Camera>();
        cam.Add<Scroller>();
        var player = w.CreateObject("Player");
        player.Tag = "Player";

        if (parts.HasFlag(StressParts.Movers))
            for (int i = 0; i < Movers * k; i++)
            {
                var o = w.CreateObject("mover");
                o.Transform.Position = new Vector3(r.Range(-halfWidth, halfWidth), r.Range(-4f, 4f), 0);
                o.Add<SpriteRenderer>().Size = new Vector2(0.6f, 0.3f);
                var body = o.Add<Rigidbody2D>();
                body.IsKinematic = true;
                body.Velocity = new Vector2(r.Range(-6f, 6f), r.Range(-0.5f, 0.5f));
                o.Add<CircleCollider2D>().Radius = 0.25f;
                o.Add<Mover>().halfWidth = halfWidth;
            }

        if (parts.HasFlag(StressParts.Triggers))
            for (int i = 0; i < Triggers * k; i++)
            {
                var o = w.CreateObject("zone");
                o.Tag = "EnemyBody";
                o.Transform.Position = new Vector3(-halfWidth + (i % columns) * (2 * halfWidth / columns), -4f + (i / columns) * 2f, 0);
                var box = o.Add<BoxCollider2D>();
                box.Size = new Vector2(0.8f, 0.8f);
                box.IsTrigger = true;
                o.Add<Zone>();
            }

        if (parts.HasFlag(StressParts.Tweens))
            for (int i = 0; i < Tweens * k; i++)
            {
                var o = w.CreateObject("floater");
                var from = new Vector3(r.Range(-halfWidth, halfWidth), r.Range(-4f, 4f), 0);
                o.Transform.Position = from;
                o.Add<SpriteRenderer>();
                o.Transform.DoMove(from + new Vector3(r.Range(-3f, 3f), r.Range(-1f, 1f), 0), r.Range(0.5f, 2f))
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }

        if (parts.HasFlag(StressParts.Routines))
            for (int i = 0; i < Routines * k; i++)
                w.CreateObject("gunner").Add<Gunner>().rateOfFire = 0.1f + 0.05f * (i % 5);

        if (parts.HasFlag(StressParts.Lookups))
            for (int i = 0; i < Seekers * k; i++) w.CreateObject("seeker").Add<Seeker>();

        if (parts.HasFlag(StressParts.Particles))
            for (int i = 0; i < Emitters * k; i++)
            {
                var o = w.CreateObject("smoke");
                o.Transform.Position = new Vector3(-halfWidth + i * 4, 0, 0);
                var p = o.Add<ParticleEffect>();
                p.Rate = 30;
                p.MaxParticles = 64;
            }

        if (parts.HasFlag(StressParts.Ui))
        {
            var canvas = w.CreateObject("UI");
            canvas.Add<Canvas>();
            for (int i = 0; i < Buttons; i++)
            {
                var b = w.CreateObject("button", canvas.Transform);
                b.Add<RectTransform>().Place(new Vector2(-300 + i * 50, -150), new Vector2(40, 40));
                b.Add<Image>();
                b.Add<Button>();
            }
            var bar = w.CreateObject("health", canvas.Transform);
            bar.Add<RectTransform>().Place(new Vector2(0, 200), new Vector2(200, 20));
            bar.Add<Image>().FillMethod = FillMethod.Horizontal;
            canvas.Add<Tapper>();
        }
    }

    /// <summary>Flies across the strip and wraps round; hurts the trigger zones it enters.</summary>
    public sealed class Mover : Behaviour
    {
        public float halfWidth = HalfWidth;

        protected override void Update()
        {
            var p = Transform.Position;
            if (p.X > halfWidth) Transform.Position = p with { X = -halfWidth };
            else if (p.X < -halfWidth) Transform.Position = p with { X = halfWidth };
        }

        protected override void OnTriggerBegin(Collider2D other)
        {
            if (other.SceneObject.CompareTag("EnemyBody")) other.SceneObject.SendMessage("TakeDamage", 1f);
        }
    }

    public sealed class Zone : Behaviour
    {
        public float hits;
        void TakeDamage(float d) => hits += d;
    }

    /// <summary>A gun's cadence: wait, fire, a delayed reload, a frame's pause.</summary>
    public sealed class Gunner : Behaviour
    {
        public float rateOfFire = 0.1f;
        public int shots, reloads;

        protected override void OnFirstActive() => StartRoutine(Fire());

        IEnumerator Fire()
        {
            while (true)
            {
                yield return Wait.Seconds(rateOfFire);
                shots++;
                if (!IsInvoking(nameof(Reload))) Invoke(nameof(Reload), 0.05f);
                yield return null;
            }
        }

        void Reload() => reloads++;
    }

    public sealed class Seeker : Behaviour
    {
        public int found;
        protected override void Update()
        {
            if (FindWithTag("Player").IsAlive()) found++;
            if (FindObjectOfType<Zone>() != null) found++;
            if (Find("Main Camera") != null) found++;
        }
    }

    /// <summary>Pans the camera back and forth so renderers keep entering and leaving the view.</summary>
    public sealed class Scroller : Behaviour
    {
        float t;
        protected override void Update()
        {
            t += Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Sin(t * 0.5f) * 12f, 0, 0);
        }
    }

    /// <summary>Taps the buttons in turn (press one frame, release the next) and moves the health bar.</summary>
    public sealed class Tapper : Behaviour
    {
        int frame;
        protected override void Update()
        {
            frame++;
            var input = Input;
            int b = (frame / 10) % Buttons;
            var canvasPoint = new Vector2(World.Ui.CanvasSize.X * 0.5f - 300 + b * 50, 240 - 150);
            input.PointerPosition = World.Ui.CanvasToScreen(canvasPoint);
            input.PointerHeld = frame % 10 < 5;
            var bar = SceneObject.Transform.GetChild(Buttons).SceneObject.Get<Image>();
            if (bar != null) bar.FillAmount = (frame % 120) / 120f;
        }
    }
}
