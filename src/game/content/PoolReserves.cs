using System.Text.Json;
using Rotorvane.Platform;

namespace Rotorvane.Game.Content;

/// <summary>
/// How many copies of each pooled template a scene has out at once at its busiest, read from
/// <c>pools/SCENE.json</c> (an object of template name to count) and handed to the pool as reserves, so the
/// copies are made together when each template is first asked for instead of one by one as the battle peaks.
/// The counts are a headless run's peaks with room to spare (the bench's <c>--pool-peaks</c>); a scene without
/// a file grows its pools as it goes, and a damaged file is logged and ignored.
/// </summary>
public static class PoolReserves
{
    public const string Folder = "pools";
    const int MaxCopies = 512;

    public static void Apply(World world, string sceneName)
    {
        var text = PackagedData.ReadText(world.Folders.ReadOnly, Folder, sceneName + ".json", out var why);
        if (text == null)
        {
            if (why != "is missing") world.Log.Engine($"pool reserves {sceneName}: {why}");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.TryGetInt32(out int n) && n > 0) world.Pool.Reserve(p.Name, Math.Min(n, MaxCopies));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            world.Log.Engine($"pool reserves {sceneName}: not a JSON object of counts; ignored");
        }
    }
}
