using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rotorvane.Game.Content;

/// <summary>The mission files' reader, generated at build time so it needs no reflection and survives trimming.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(MissionFile))]
public sealed partial class MissionJson : JsonSerializerContext;
