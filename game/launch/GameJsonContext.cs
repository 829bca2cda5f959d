using System.Text.Json.Serialization;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>What the game reads and writes as JSON, mapped by code written at build time: its configuration, the
/// tables, the save and the settings (the JSON mapper's member rules: fields included, read-only properties left out).</summary>
// Which members are mapped is fixed here, as the mapper does it; comments, commas and number forms are the
// mapper's options at run time.
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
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
