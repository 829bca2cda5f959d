/*
 * Boots the game headlessly on a content folder put together for each test, then checks from
 * outside what the boot left behind. xUnit makes a new instance per test case, so the constructor
 * builds the folders and the host, and Dispose takes them down again. In between, a test calls
 * TestBoot.Start with its own options and reads static singletons, the shared random seed and the
 * save file to see which launch steps ran.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>The boot call: the launch it hands the director, the steps a launch runs, and the host's choices as its options.</summary>
[Collection(GameCollection.Name)]
public sealed class BootTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly TempFolder m_data = new();
    private readonly HeadlessHost m_host;

    /// <summary>The shipped tables and settings under an engine configuration that names a launch class no assembly has.</summary>
    public BootTests()
    {
        var shipped = ResourcesModule.DefaultContentRoot;
        Directory.CreateDirectory(Path.Combine(m_content.Path, "Configs"));
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "Configs")))
        {
            File.Copy(file, Path.Combine(m_content.Path, "Configs", Path.GetFileName(file)));
        }

        File.Copy(Path.Combine(shipped, "VTConfig.asset.json"), Path.Combine(m_content.Path, "VTConfig.asset.json"));
        File.WriteAllText(Path.Combine(m_content.Path, "KREngineConfig.asset.json"), """{ "m_AssemblyName": "Kavri.Game", "m_LaunchClassName": "No.Such.Launch" }""");
        m_host = new HeadlessHost(m_data.Path);
    }

    private string SavePath => Path.Combine(m_data.Path, VTUserDataManager.DefaultFileName);

    public void Dispose()
    {
        // The host goes first because it was built on the data folder, which must outlast it.
        m_host.Dispose();
        m_content.Dispose();
        m_data.Dispose();
    }

    [Fact]
    public void TheBootHandsTheGamesLaunchToTheDirectorWhateverClassTheConfigurationNames()
    {
        TestBoot.Start(m_host, m_content.Path, firstScene: string.Empty);

        // No.Such.Launch could have done none of this, so registered ids, a filled level table and
        // a save file show that the game's own launch ran.
        Assert.Equal(9, KRUIMananger.SP.RegisteredIds.Count);
        Assert.NotEmpty(LevelVoCfgMgr.SP.LevelVoLists);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void ALaunchOfSomeStepsRunsOnlyThose()
    {
        TestBoot.Start(m_host, m_content.Path, firstScene: string.Empty, launch: new Launch(LaunchSteps.Tables | LaunchSteps.DeferredWork));
        m_host.RunFrames(2);

        Assert.NotEmpty(LevelVoCfgMgr.SP.LevelVoLists);
        Assert.Empty(KRUIMananger.SP.RegisteredIds);
        // The ID comes from the table just loaded, so null here means no user data exists for a
        // level that does.
        Assert.Null(VTUserDataManager.SP.GetLevelData(LevelVoCfgMgr.SP.LevelVoLists[0].ID));
        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(4242, false)]
    public void TheRandomSeedAndTheEffectsSwitchAreOptionsOfTheBootCall(int? seed, bool effects)
    {
        TestBoot.Start(m_host, m_content.Path, firstScene: string.Empty, launch: new Launch(LaunchSteps.None), seed: seed, imageEffects: effects);

        Assert.Equal(seed, SharedRandom.Seed);
        Assert.Equal(effects, KRImageEffects.Supported);
    }

    [Fact]
    public void AFirstSceneThatCannotBeOpenedStopsTheBootBeforeTheDirectorStarts()
    {
        var failure = Assert.Throws<KRStartupException>(() => TestBoot.Start(m_host, m_content.Path, firstScene: "NoSuchRoom"));

        Assert.StartsWith("the scene 'NoSuchRoom' cannot be opened: ", failure.Message, StringComparison.Ordinal);
        // SP is static, so this check also relies on no director being left over from an earlier
        // test.
        Assert.Null(KRDirector.SP);
    }
}
