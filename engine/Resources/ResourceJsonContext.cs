using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>The formats of the content's own files, mapped by code written at build time (same member rules as the
/// mapper's other contexts).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(AtlasFile))]
[JsonSerializable(typeof(SpriteSidecarFile))]
[JsonSerializable(typeof(ShaderFile))]
[JsonSerializable(typeof(MaterialFile))]
internal sealed partial class ResourceJsonContext : JsonSerializerContext;
