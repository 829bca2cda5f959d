using System.Text.Json;
using System.Text.Json.Serialization;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The framework's configuration mapped by code written at build time (the JSON mapper's member rules:
/// fields included, read-only properties left out).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(KREngineConfig))]
internal sealed partial class FrameworkJsonContext : JsonSerializerContext
{
    /// <summary>Lets the JSON mapper read the framework's configuration and enums without reflection (once is enough).</summary>
    public static void Register()
    {
        JsonMapper.AddContext(Default);
        JsonMapper.AddEnums(GeneratedBinding.Enums);
    }
}
