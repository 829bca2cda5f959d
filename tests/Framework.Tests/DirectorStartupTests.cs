/*
 * Checks how the director starts up: fitting the design to the screen, picking the launch class,
 * building services first, and stopping on a bad configuration. Each test builds a DirectorHost,
 * which points the content root at the fixtures, or at a temporary copy when the configuration is
 * replaced or removed, and then calls Start to run the real boot call. The launch classes record
 * what they could see when started, and the tests read those records afterwards. TestLaunch and
 * NotALaunch record in statics, so these must be cleared before each test.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class DirectorStartupTests : SingletonTestBase
{
    public DirectorStartupTests()
    {
        // The base constructor has already dropped the singletons; the launch log and the
        // NotALaunch counter are plain statics that would carry over from an earlier test.
        TestLaunch.Reset();
    }

    /// <summary>
    /// The expected values follow a 640 × 1136 design. Match 0 scales by 640 / width and match 1 by
    /// 1136 / height; the camera size is height × scale / 200. For 1080 × 1920 that is 640 / 1080 =
    /// 0.5926 and 1920 × 0.5926 / 200 = 5.689. The first and fifth rows show each rule giving way
    /// to the other side when the screen is too narrow or too wide, and a 0 × 0 screen falls back
    /// to scale 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ScreenAdaptationEnum.FixHeight, 0f, 0.5926f, 5.689f)]
    [InlineData(1536, 2048, ScreenAdaptationEnum.FixHeight, 1f, 0.5547f, 5.68f)]
    [InlineData(640, 1136, ScreenAdaptationEnum.FixHeight, 1f, 1f, 5.68f)]
    [InlineData(1536, 2048, ScreenAdaptationEnum.FixWidth, 0f, 0.4167f, 4.2667f)]
    [InlineData(1920, 1080, ScreenAdaptationEnum.FixWidth, 1f, 1.0519f, 5.68f)]
    [InlineData(0, 0, ScreenAdaptationEnum.FixHeight, 1f, 1f, 5.68f)]
    public void DesignResolutionIsFittedToTheScreen(int width, int height, ScreenAdaptationEnum rule, float match, float uiScale, float cameraSize)
    {
        var config = DirectorHost.ConfigWithLaunch("Framework.Tests", typeof(TestLaunch).FullName);
        config.m_ScreenAdaptationEnum = rule;
        using var host = new DirectorHost(new Vector2(width, height), config).Start();

        Assert.Equal(match, host.Director.MatchWidthOrHeight);
        Assert.Equal(uiScale, host.Director.UIScale, 0.0005f);
        Assert.Equal(cameraSize, host.Director.CameraSize, 0.0005f);
    }

    [Fact]
    public void StartUpBuildsTheServicesBeforeTheLaunchClassAndKeepsTheRootAndCanvas()
    {
        using var host = new DirectorHost().Start();

        // These values were read inside StartUp, so a service built only after the launch class
        // would show here as False, or as an empty value for the canvas.
        Assert.Equal(["StartUp", "audio:True", "canvas:True", "scale:True", "saves:True"], TestLaunch.Seen);
        var root = host.Director.Root.Owner;
        Assert.Equal("KRDirectorGo", root.Name);
        Assert.True(root.HiddenInHierarchy);
        Assert.True(root.IsPersistent);
        Assert.Same(root, KRAudioManager.SP!.AudioRoot);
        Assert.Equal("qelt7", KRDirector.LaunchKey);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("Framework.Tests", "Kavri.Tests.Framework.NotALaunch")]
    [InlineData("Framework.Tests", "Kavri.Tests.Framework.TestLaunch")]
    public void ALaunchHandedToTheBootCallStartsInPlaceOfTheConfiguredClassAfterTheServices(string? assembly, string? className)
    {
        // The three rows configure no class, an unsuitable class and a valid one; the handed
        // instance must win over all three, so neither configured class leaves a trace.
        var handed = new RecordingLaunch();
        using var host = new DirectorHost(config: DirectorHost.ConfigWithLaunch(assembly, className))
            .Start(new FrameworkBootOptions { Launch = handed });

        Assert.Equal(["StartUp", "audio:True", "canvas:True", "scale:True", "saves:True"], handed.Seen);
        Assert.Empty(TestLaunch.Seen);
        Assert.Equal(0, NotALaunch.Constructed);
    }

    [Fact]
    public void MissingConfigurationStopsStartUpWithItsMessageBeforeAnyService()
    {
        using var host = new DirectorHost(withoutConfig: true);

        // Start is called apart from the construction, so the using declaration still disposes the
        // host and its temporary content when it throws.
        var failure = Assert.Throws<KRStartupException>(() => host.Start());

        Assert.Equal("Resources文件夹下没有引擎配置文件!", failure.Message);
        Assert.Null(KRAudioManager.SP);
        Assert.Empty(TestLaunch.Seen);
        Assert.Null(SceneObject.Find("KRUICanvas"));
    }

    /// <summary>
    /// Covers a type that is no launch class (by full and by short name), an unknown type, an
    /// unknown assembly, a missing name in the framework's assembly, no setting at all, and a
    /// generic type whose full name contains brackets and commas.
    /// </summary>
    public static TheoryData<string?, string?> BadLaunchClasses => new()
    {
        { "Framework.Tests", typeof(NotALaunch).FullName },
        { "Framework.Tests", nameof(NotALaunch) },
        { "Framework.Tests", "Kavri.Tests.Framework.NoSuchLaunch" },
        { "No.Such.Assembly", typeof(TestLaunch).FullName },
        { "Kavri.Framework", nameof(KRLaunchApp) + "Missing" },
        { null, null },
        { "Framework.Tests", typeof(List<int>).FullName },
    };

    [Theory]
    [MemberData(nameof(BadLaunchClasses))]
    public void LaunchClassThatIsMissingOrNotALaunchAppStopsStartUpWithoutBeingConstructed(string? assembly, string? className)
    {
        using var host = new DirectorHost(config: DirectorHost.ConfigWithLaunch(assembly, className));

        var failure = Assert.Throws<KRStartupException>(() => host.Start());

        Assert.Equal("你没有设置游戏启动类!", failure.Message);
        // The NotALaunch constructor adds 1 and its StartUp adds 100, so zero proves that neither
        // ran.
        Assert.Equal(0, NotALaunch.Constructed);
        Assert.NotEmpty(failure.Reason);
    }

    [Fact]
    public void LaunchClassIsFoundByItsOwnNameWhenUnique()
    {
        // The configuration holds the bare class name without its namespace, so the lookup cannot
        // rely on the full name alone.
        using var host = new DirectorHost(config: DirectorHost.ConfigWithLaunch("Framework.Tests", nameof(TestLaunch))).Start();

        Assert.Equal("StartUp", TestLaunch.Seen[0]);
    }

    [Fact]
    public void LaunchKeyComesFromTheConfigurationAndIsNeverLogged()
    {
        var config = DirectorHost.ConfigWithLaunch("Framework.Tests", typeof(TestLaunch).FullName);
        config.m_LaunchKey = "abcd9";
        // Created before the host so that it also collects the boot lines; being disposed in
        // reverse order, it outlives the host too.
        using var log = new LogCapture();
        using var host = new DirectorHost(config: config).Start();
        host.Director.LoadScene("Room");
        host.Host.RunFrames(2);

        Assert.Equal("abcd9", KRDirector.LaunchKey);
        Assert.DoesNotContain(log.Lines, line => line.Contains("abcd9"));
    }
}
