using System.Text.Json;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.Architecture;

/// <summary>
/// The native release reads JSON only through the source-generated contexts (its reflection path is trimmed away):
/// a table, configuration, save or settings type missing from them would read in the tests and fail in the release.
/// </summary>
public sealed class JsonContextTests
{
    private static readonly JsonSerializerOptions Options = new();

    [Fact]
    public void EveryTableRecordTypeHasGeneratedMetadata()
    {
        // The record type is the last type argument of the table manager's base (CCfg1KeyMgrTemplate<T, K, V> and
        // the other templates).
        var records = new[] { typeof(GameBoot).Assembly, typeof(KRDirector).Assembly }.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition().Name.StartsWith("CCfg", StringComparison.Ordinal))
            .Select(t => t.BaseType!.GetGenericArguments()[^1]).Distinct().ToList();
        Assert.Contains(typeof(LevelVo), records);
        Assert.All(records, AssertGenerated);
    }

    [Theory]
    [InlineData(typeof(KREngineConfig))]
    [InlineData(typeof(VTConfig))]
    [InlineData(typeof(UserData))]
    [InlineData(typeof(PlayerSettings))]
    public void TheConfigurationSaveAndSettingsHaveGeneratedMetadata(Type type) => AssertGenerated(type);

    private static void AssertGenerated(Type type)
    {
        var info = ((System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver)GameJsonContext.Default).GetTypeInfo(type, Options)
            ?? ((System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver)FrameworkJsonContext.Default).GetTypeInfo(type, Options);
        Assert.True(info != null, $"{type.Name} is in no source-generated JSON context");
    }
}
