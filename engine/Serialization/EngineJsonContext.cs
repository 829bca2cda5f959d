using System.Numerics;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>The types the engine itself maps, written at build time: the values scenes and tables name most. Same member rules as the mapper's reflection path (fields included, read-only properties left
/// out).</summary>
// Which members are mapped is fixed here, as the mapper does it; comments, commas and number forms are the
// mapper's options at run time.
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(float?))]
[JsonSerializable(typeof(int?))]
[JsonSerializable(typeof(Vector2))]
[JsonSerializable(typeof(Vector3))]
[JsonSerializable(typeof(Vector4))]
[JsonSerializable(typeof(Color))]
[JsonSerializable(typeof(RectF))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<float>))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class EngineJsonContext : JsonSerializerContext;
