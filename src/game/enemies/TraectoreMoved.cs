using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Waits until the player comes near (its trigger), then flies one of three prepared routes, drawn when it is
/// created, and removes <see cref="mainObject"/> at the end. The route's positions are taken at creation.
/// </summary>
public sealed class TraectoreMoved : Behaviour
{
    const int CurveResolution = 10;
    const int RouteSlots = 6;

    public float MoveSpped = 5;
    public SceneObject? mainObject;
    public PathType pathType;
    public PathOrient pathMode;
    public SceneObject?[] objects = new SceneObject?[RouteSlots];
    public SceneObject?[] objects2 = new SceneObject?[RouteSlots];
    public SceneObject?[] objects3 = new SceneObject?[RouteSlots];
    public int randonNumber;
    bool isMoved;
    Vector3[] points = [];
    // made with the component: a pooled copy's first life would otherwise make it mid-battle
    readonly Action arrived;

    public TraectoreMoved() => arrived = Illiminate;

    /// <summary>The chosen route's positions.</summary>
    public IReadOnlyList<Vector3> Points => points;
    public bool IsMoved => isMoved;

    protected override void OnCreated() => DrawRoute();

    bool lived;

    // a pooled flyer draws a fresh route from where it is made, each life
    protected override void OnEnabled()
    {
        if (lived)
        {
            isMoved = false;
            DrawRoute();
        }
        lived = true;
    }

    protected override void OnDisabled() => World.Tweens.KillTarget(Transform);

    void DrawRoute()
    {
        randonNumber = Random.Range(1, 4);
        var route = randonNumber switch { 1 => objects, 2 => objects2, _ => objects3 };
        int filled = 0;
        for (int i = 0; i < route.Length; i++) if (route[i] != null) filled++;
        // an empty slot is a scene fault; the route flies through the waypoints it has
        if (points.Length != filled) points = new Vector3[filled];
        int k = 0;
        for (int i = 0; i < route.Length; i++)
            if (route[i] != null) points[k++] = route[i]!.Transform.Position;
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (isMoved || !other.SceneObject.CompareTag(Names.PlayerTag)) return;
        isMoved = true;
        Transform.DoPath(points, MoveSpped, pathType, CurveResolution, pathMode)
            .SetSpeedBased().SetEase(Ease.Linear).OnComplete(arrived);
    }

    public void Illiminate() => World.Pool.Return(mainObject ?? SceneObject);
}
