using System.Text.Json;
using System.Text.Json.Serialization;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>What the game reads and writes as JSON, mapped by code written at build time: its configuration, the
/// tables, the save and the settings (the JSON mapper's member rules: fields included, read-only properties left out).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(VTConfig))]
[JsonSerializable(typeof(AnswerVo))]
[JsonSerializable(typeof(BagItemCombineVo))]
[JsonSerializable(typeof(BagItemVo))]
[JsonSerializable(typeof(ChannelInfoVo))]
[JsonSerializable(typeof(ChannerlPlatformVo))]
[JsonSerializable(typeof(LevelVo))]
[JsonSerializable(typeof(TipVo))]
[JsonSerializable(typeof(UiTextVo))]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(PlayerSettings))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
    /// <summary>Lets the JSON mapper read the framework's and the game's files and enums without reflection (once is
    /// enough; a boot and the JSON warm-up both call it before their first read).</summary>
    public static void Register()
    {
        Framework.FrameworkBoot.RegisterJson();
        JsonMapper.AddContext(Default);
        JsonMapper.AddEnums(GeneratedBinding.Enums);
    }
}
