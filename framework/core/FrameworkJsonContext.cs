using System.Text.Json.Serialization;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The framework's configuration mapped by code written at build time (the JSON mapper's member rules:
/// fields included, read-only properties left out).</summary>
// Which members are mapped is fixed here, as the mapper does it; comments, commas and number forms are the
// mapper's options at run time.
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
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
