/*
 * Checks how the channel the SDK reports chooses a platform object, and how the entries of the
 * channel's link table change the scene objects that refer to them. The constructor gives a test
 * its own host over a temporary folder. A test then installs a simulated SDK with
 * KRPluginSDKMgr.Init and calls ChannelManager.SP.Init after it, because the manager looks up the
 * name that SDK reports. The chosen record and the loaded links sit in static managers, which is
 * where the assertions read them. The tests that need link objects in a scene get them from
 * init().
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Sdk;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class ChannelTests : IDisposable
{
    /// <summary>
    /// The entries differ by the case they stand for: 1 adds a script with an address, 2 names a
    /// template that replaces the object, 3 names a script that does not exist, 4 has no Type, and
    /// 5 has an address that is neither web nor store. There is no entry 99, and the template in
    /// init() relies on that.
    /// </summary>
    private const string Links = """
        [
          {"ID": 1, "Type": 0, "Info": "RateOpenUrlScript", "Others": {"Key1": "https://store.example/rate"}},
          {"ID": 2, "Type": 1, "Info": "Channel/Badge"},
          {"ID": 3, "Type": 0, "Info": "NoSuchScript"},
          {"ID": 4, "Info": "RateOpenUrlScript"},
          {"ID": 5, "Type": 0, "Info": "RateOpenUrlScript", "Others": {"Key1": "file:///etc/passwd"}}
        ]
        """;

    private readonly TempFolder m_folder = new();
    private readonly GameHost m_host;

    public ChannelTests()
    {
        // The channel tables load once; each test loads its own.
        m_host = new GameHost(m_folder.Path, steps: LaunchSteps.DeferredWork);
        GameContent.Register(m_host.Host.Runtime);
    }

    /// <summary>
    /// xUnit builds a new instance for a test case and disposes it afterwards, so this runs once
    /// per case. The host goes first because it was opened on the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Dispose();
    }

    [Fact]
    public void EveryChannelPlatformClassCanBeNamedByTheTable()
    {
        // The platforms are created from a list written in code, not found by reflection: a class left out of it
        // would never be created for its channel.
        var classes = typeof(ChannelPlatform).Assembly.GetTypes().Where(t => typeof(ChannelPlatform).IsAssignableFrom(t) && !t.IsAbstract).ToList();
        // Without this check two empty lists would compare as equal and the test would pass with
        // nothing to compare.
        Assert.NotEmpty(classes);
        // A class is expected twice, under its short and its full name, so a table may use either.
        // Both sides are sorted, so the order of the list in code does not matter, but a missing,
        // extra or duplicate name still fails.
        Assert.Equal(classes.SelectMany(t => new[] { t.Name, t.FullName! }).Order(StringComparer.Ordinal), ChannelManager.PlatformNames.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The third case is the fallback: "some-store" has no record, so the record named "default" is
    /// used, while ChannelName still gives the name the SDK reported.
    /// </summary>
    [Theory]
    [InlineData("oppo", "oppo", typeof(Oppo))]
    [InlineData("default", "default", typeof(DefualtPlatform))]
    [InlineData("some-store", "default", typeof(DefualtPlatform))]
    public void TheShippedTablePicksTheReportedChannelOrFallsBackToDefault(string reported, string record, Type platform)
    {
        KRPluginSDKMgr.Init(new DesktopSimulatedSdk(reported));

        ChannelManager.SP.Init(ChannerlPlatformVoCfgMgr.AssetPath);

        Assert.Equal(record, ChannelManager.SP.Current!.Name);
        Assert.IsType(platform, ChannelManager.Platform);
        Assert.Equal(reported, ChannelManager.ChannelName);
        // Finding entry 1 shows that choosing the record also loaded the link table it points to.
        Assert.Equal("RateOpenUrlScript", ChannelInfoVoCfgMgr.SP.GetConfig(1)!.Info);
    }

    [Fact]
    public void WithoutADefaultRecordAnUnknownChannelGetsNoPlatformAndNoLinks()
    {
        // The one record is for another channel and none is called "default", so neither the match
        // nor the fallback finds anything.
        write("Configs/OnlyOppo.json", """[{"Name": "oppo", "ClassName": "Oppo", "ChannelCfgPath": "Configs/Links"}]""");
        write("Configs/Links.json", Links);
        KRPluginSDKMgr.Init(new DesktopSimulatedSdk("some-store"));

        ChannelManager.SP.Init("Configs/OnlyOppo");

        Assert.Null(ChannelManager.Platform);
        // Links.json is on disk with five entries; the table stays empty because no record was
        // chosen to lead to it.
        Assert.Empty(ChannelInfoVoCfgMgr.SP.ItemTable);
    }

    [Fact]
    public void TheLinkEntriesAddAScriptReplaceAnObjectOrLeaveItAsTheSceneHasIt()
    {
        var parent = init();

        var rate = parent.Transform.Find("Rate")!.Owner;
        var script = Assert.IsType<RateOpenUrlScript>(rate.GetComponent<RateOpenUrlScript>());
        Assert.Equal("https://store.example/rate", script.URL);
        script.onClickBtn();
        // The click hands the address to the host's platform, which lists it in OpenedUrls, so the
        // test can compare what was opened.
        Assert.Equal(["https://store.example/rate"], m_host.Host.Platform.OpenedUrls);

        Assert.Null(parent.Transform.Find("Replaced"));
        // The position comes from the Badge template, not from the object it replaced.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), parent.Transform.Find("Badge")!.LocalPosition);
        // Badge stands second, where Replaced was, so a replacement keeps its place among the
        // siblings. The other objects keep their names and order even where their entry was of no
        // use.
        Assert.Equal(["Rate", "Badge", "Missing", "NoType", "NoRecord", "NotWeb"], children(parent));
        Assert.Null(parent.Transform.Find("Missing")!.Owner.GetComponent<RateOpenUrlScript>());
        Assert.Null(parent.Transform.Find("NoType")!.Owner.GetComponent<RateOpenUrlScript>());
        Assert.Contains(m_host.Lines, l => l.Contains("names the script \"NoSuchScript\", which does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void ARateLinkOpensOnlyWebAndStoreAddresses()
    {
        var parent = init();

        // The script is attached for entry 5 as well; its address is judged at the click, which
        // logs the refusal and opens nothing.
        parent.Transform.Find("NotWeb")!.Owner.GetComponent<RateOpenUrlScript>()!.onClickBtn();

        Assert.Empty(m_host.Host.Platform.OpenedUrls);
        Assert.Contains(m_host.Lines, l => l.Contains("not a web or store address", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("market://details?id=com.kavri.roomescape", true)]
    [InlineData("oppomarket://details?packagename=com.kavri.roomescape", true)]
    [InlineData("itms-apps://apps.example/app/id1", true)]
    [InlineData("intent://details?id=com.kavri.roomescape#Intent;scheme=market;end", false)]
    [InlineData("market:details?id=com.kavri.roomescape", false)]
    [InlineData("tel://5550100", false)]
    public void AChannelsStorePageMayBeAStoreAppsAddress(string url, bool opened)
    {
        var rate = new SceneObject("Rate");
        rate.AddComponent<KRButtonScale>();
        var script = rate.AddComponent<RateOpenUrlScript>();
        // The address is handed over directly as a link entry's values would be, so this test
        // needs no tables and no template.
        script.ChannelLink(new Dictionary<string, string> { [RateOpenUrlScript.UrlKey] = url });

        script.onClickBtn();

        Assert.Equal(opened ? [url] : [], m_host.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void TheOppoPlatformAndItsGameCentreScriptGoThroughTheOtherSdkPlugin()
    {
        var sdk = new DesktopSimulatedSdk("oppo");
        KRPluginSDKMgr.Init(sdk);
        sdk.InitOtherSDK("{}");
        ChannelManager.SP.Init(ChannerlPlatformVoCfgMgr.AssetPath);
        // The log is compared as a whole below, so the lines written during setup have to go
        // first.
        m_host.Lines.Clear();

        ChannelManager.Platform!.VerifiedInfo();
        var jump = new SceneObject("Jump");
        jump.AddComponent<KRButtonScale>();
        jump.AddComponent<OppoJumpLeisureSubjectScript>().onClickBtn();

        Assert.Equal(
            ["DesktopSimulatedSdk: CustomMethod OppoGameCenter DoGetVerifiedInfo", "DesktopSimulatedSdk: CustomMethod OppoGameCenter JumpLeisureSubject"],
            m_host.Lines);
    }

    /// <summary>
    /// Writes a table with a single default record, its links and two templates, then returns the
    /// instantiated Markers object. The files must be in place before ChannelManager and Templates
    /// read them, and the platform must be set up before the ChannelLink components look for their
    /// entries.
    /// </summary>
    private SceneObject init()
    {
        write("Configs/Platforms.json", """[{"Name": "default", "ClassName": "DefualtPlatform", "ChannelCfgPath": "Configs/Links"}]""");
        write("Configs/Links.json", Links);
        write("Channel/Badge.tpl.json", """{ "name": "Badge", "position": [1, 2, 0] }""");
        write("Channel/Markers.tpl.json", """
            { "name": "Markers", "children": [
              { "name": "Rate", "components": [ { "type": "KRButtonScale" }, { "type": "ChannelLink", "ID": 1 } ] },
              { "name": "Replaced", "components": [ { "type": "ChannelLink", "ID": 2 } ] },
              { "name": "Missing", "components": [ { "type": "ChannelLink", "ID": 3 } ] },
              { "name": "NoType", "components": [ { "type": "ChannelLink", "ID": 4 } ] },
              { "name": "NoRecord", "components": [ { "type": "ChannelLink", "ID": 99 } ] },
              { "name": "NotWeb", "components": [ { "type": "KRButtonScale" }, { "type": "ChannelLink", "ID": 5 } ] }
            ] }
            """);
        KRPluginSDKMgr.Init(new DesktopSimulatedSdk());
        ChannelManager.SP.Init("Configs/Platforms");
        var parent = Templates.Instantiate("Channel/Markers")!;
        // The callers look at the children after one frame has run, not straight after
        // Instantiate.
        m_host.Host.RunFrame();
        return parent;
    }

    /// <summary>
    /// Lists the names in sibling order, so comparing the result checks the places as well as the
    /// names.
    /// </summary>
    private static string[] children(SceneObject parent) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Owner.Name).ToArray();

    /// <summary>
    /// Writes a file below the content root of the current resource manager, making its folders as
    /// needed and replacing a file of the same name. Resources.Manager must be set, so call this
    /// after the host has been built.
    /// </summary>
    private static void write(string path, string text)
    {
        var file = Path.Combine(Resources.Manager!.ContentRoot, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
