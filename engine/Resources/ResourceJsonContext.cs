using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>The formats of the content's own files, mapped by code written at build time (same member rules as the
/// mapper's other contexts).</summary>
// Which members are mapped is fixed here, as the mapper does it; comments, commas and number forms are the
// mapper's options at run time.
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(AtlasFile))]
[JsonSerializable(typeof(SpriteSidecarFile))]
[JsonSerializable(typeof(ShaderFile))]
[JsonSerializable(typeof(MaterialFile))]
internal sealed partial class ResourceJsonContext : JsonSerializerContext;
