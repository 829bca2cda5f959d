/*
 * Feeds faulty scene and template files to the loader and checks what is reported and how much
 * still loads. Tests write JSON into a temporary content root, then call Validate or
 * ValidateTemplate, which return the problems, or LoadScene, which logs them. A fault in one
 * component, field or override costs only that part, whereas a file that is malformed at the top
 * level is not loaded and leaves the current objects alone. The last test covers valid content:
 * how template parameters are bound and passed on.
 */
using Kavri.Engine;
using Kavri.Tests.Engine.Resources;

namespace Kavri.Tests.Engine.Scenes;

[Collection(EngineCollection.Name)]
public sealed class SceneProblemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempContent _content = new();
    private readonly LogCapture _log = new();

    public SceneProblemTests()
    {
        // The root is a new folder for each test case, so the loader finds only the files written
        // here and in the test itself.
        _host.Runtime.GetService<ResourceManager>()!.ContentRoot = _content.Root;
        _host.Runtime.GetService<ComponentRegistry>()!.Register<Probe>();
        _content.Write("Art/Plain.png", File.ReadAllBytes(Path.Combine(TempContent.Fixtures, "Art/Plain.png")));
        // Icon has no components. An override such as "Icon:Text" therefore finds no field to set,
        // while ":Count", with nothing before the colon, addresses the Probe on the template's
        // root.
        _content.Write("UI/Badge.tpl.json", """
            { "name": "Badge", "components": [ { "type": "Probe", "Target": "@Icon" } ],
              "children": [ { "name": "Icon" } ] }
            """);
        // Both parameters are declared, which is why the message for the misspelt "cuont" can list
        // "count, label" as the names to choose from.
        _content.Write("UI/Counter.tpl.json", """
            { "name": "Counter", "params": { "count": 1, "label": "x" }, "components": [ { "type": "Probe", "Count": "$count" } ] }
            """);
    }

    public void Dispose()
    {
        _log.Dispose();
        _content.Dispose();
        _host.Dispose();
    }

    private SceneLoader Loader => (SceneLoader)_host.Runtime.GetService<ISceneSource>()!;

    /// <summary>A scene whose room holds one faulty object next to a good one.</summary>
    private static string Room(string faulty) => $$"""
        { "objects": [ { "name": "Room", "children": [
            { "name": "Good", "components": [ { "type": "Probe", "Count": 1 } ] },
            {{faulty}}
        ] } ] }
        """;

    /// <summary>
    /// Each row holds a label, a scene and the texts its error line must contain. A row has exactly
    /// one fault and still gives Door a Probe with Count 2, be it through components, an override
    /// or a parameter, because the theory checks that value to prove that the rest loaded. Keep
    /// both properties when adding a row. Even the row with a missing template expects Door to be
    /// built from its own components.
    /// </summary>
    public static TheoryData<string, string, string[]> Faults => new()
    {
        {
            "unknown type",
            Room("""{ "name": "Door", "components": [ { "type": "Dooor" }, { "type": "Probe", "Count": 2 } ] }"""),
            ["Scenes/Bad.scene.json", "Room/Door, Dooor", "unknown component type 'Dooor'"]
        },
        {
            "unknown field",
            Room("""{ "name": "Door", "components": [ { "type": "Probe", "Cuont": 2, "Count": 2 } ] }"""),
            ["Scenes/Bad.scene.json", "Room/Door, Probe.Cuont", "unknown field 'Cuont' on Probe"]
        },
        {
            "dangling reference",
            Room("""{ "name": "Door", "components": [ { "type": "Probe", "Target": "@Room/Nowhere", "Count": 2 } ] }"""),
            ["Scenes/Bad.scene.json", "Room/Door, Probe.Target", "dangling reference '@Room/Nowhere'", "'Nowhere'"]
        },
        {
            "reference to a missing component",
            Room("""{ "name": "Door", "components": [ { "type": "Probe", "Renderer": "@Good:SpriteRenderer", "Count": 2 } ] }"""),
            ["Room/Door, Probe.Renderer", "has no SpriteRenderer"]
        },
        {
            "value of the wrong type",
            Room("""{ "name": "Door", "components": [ { "type": "Probe", "Mode": "Ajar", "Count": 2 } ] }"""),
            ["Room/Door, Probe.Mode", "'Ajar' is not a value of ProbeMode"]
        },
        {
            "missing asset",
            Room("""{ "name": "Door", "components": [ { "type": "SpriteRenderer", "Sprite": "Art/Nope" }, { "type": "Probe", "Count": 2 } ] }"""),
            ["Room/Door, SpriteRenderer.Sprite", "Art/Nope.png"]
        },
        {
            "unknown object key",
            Room("""{ "name": "Door", "positon": [1, 2], "components": [ { "type": "Probe", "Count": 2 } ] }"""),
            ["Room/Door, positon", "unknown key 'positon'"]
        },
        {
            "override of a field no component has",
            Room("""{ "template": "UI/Badge", "name": "Door", "set": { "Icon:Text": "x", ":Count": 2 } }"""),
            ["Scenes/Bad.scene.json", "Room/Door, set \"Icon:Text\"", "field 'Text'"]
        },
        {
            "value for a parameter the template does not declare",
            Room("""{ "template": "UI/Counter", "name": "Door", "with": { "count": 2, "cuont": 3 } }"""),
            ["Scenes/Bad.scene.json", "Room/Door", "no parameter 'cuont' (it has count, label)"]
        },
        {
            "missing template",
            Room("""{ "template": "UI/Nope", "name": "Door", "components": [ { "type": "Probe", "Count": 2 } ] }"""),
            ["Room/Door", "template 'UI/Nope' not loaded", "UI/Nope.tpl.json"]
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultIsReportedWithFileAndPlaceAndTheRestOfTheSceneLoads(string what, string scene, string[] mentions)
    {
        // The name is fixed because rows expect "Scenes/Bad.scene.json" in the message; the loader
        // turns "Bad" into that path.
        _content.Write("Scenes/Bad.scene.json", scene);

        // Validation and loading are both run, yet the log may hold only one error afterwards, so
        // Validate has to return its problem without logging it.
        var problems = Loader.Validate("Bad");
        _host.Runtime.LoadScene("Bad");
        _host.RunFrame();

        var problem = Assert.Single(problems);
        var line = Assert.Single(_log.Errors);
        // Both routes must word the fault alike, so what a validation run prints can be found
        // again in the log of a real load.
        Assert.Equal(problem.ToString(), line);
        foreach (var mention in mentions)
        {
            Assert.Contains(mention, line);
        }

        // The null-conditional chain turns a missing object or component into null, which fails
        // the comparison instead of throwing.
        Assert.Equal(1, SceneObject.Find("Good")?.GetComponent<Probe>()?.Count);
        // Assert.True takes a message, so a failure here can name the row through its label.
        Assert.True(2 == SceneObject.Find("Door")?.GetComponent<Probe>()?.Count, $"{what}: the faulty object's good parts load");
    }

    [Theory]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\" },\n  { \"name\": oops }\n] }", "line 3")]
    [InlineData("{ \"objects\": { \"name\": \"A\" } }", "\"objects\" must be an array")]
    [InlineData("[ { \"name\": \"A\" } ]", "a scene is one JSON object")]
    [InlineData("{ \"object\": [] }", "unknown top-level key 'object'")]
    public void AMalformedSceneIsNotLoadedAndTheCurrentSceneStays(string scene, string mention)
    {
        _content.Write("Scenes/Bad.scene.json", scene);
        // Stands in for the content of the current scene; it would be destroyed if the failed load
        // still cleared the old objects.
        var survivor = new SceneObject("Survivor");

        _host.Runtime.LoadScene("Bad");
        _host.RunFrame();

        var line = Assert.Single(_log.Errors);
        Assert.Contains("Scenes/Bad.scene.json", line);
        Assert.Contains(mention, line);
        Assert.False(survivor.IsDestroyed);
        // Validation reports the unreadable file as one problem in its result and does not throw.
        Assert.Contains("Bad.scene.json", Assert.Single(Loader.Validate("Bad")).ToString());
    }

    [Fact]
    public void AFaultInsideATemplateNamesTheTemplateFile()
    {
        _content.Write("UI/Broken.tpl.json", """{ "name": "Broken", "components": [ { "type": "Probe", "Target": "@Ghost" } ] }""");
        _content.Write("Scenes/Bad.scene.json", """{ "objects": [ { "template": "UI/Broken", "name": "Panel" } ] }""");

        var problem = Assert.Single(Loader.Validate("Bad"));

        // The file is the template that holds the bad reference, not the scene that uses it.
        Assert.Equal("UI/Broken.tpl.json", problem.File);
        // The place starts with the instance's name, Panel, and not with the template's own name,
        // Broken, so it can be found in the built scene.
        Assert.Equal("Panel, Probe.Target", problem.Place);
        Assert.Contains("no object 'Ghost' in the template or the scene", problem.Message);
    }

    [Fact]
    public void ATemplateThatContainsItselfIsReportedNotFollowed()
    {
        // Following this child would load UI/Loop again without end, so the loader has to notice
        // the repetition itself.
        _content.Write("UI/Loop.tpl.json", """{ "name": "Loop", "children": [ { "template": "UI/Loop", "name": "Inner" } ] }""");

        var problem = Assert.Single(Loader.ValidateTemplate("UI/Loop"));

        Assert.Contains("contains itself", problem.Message);
        // The place ends at the first Inner: the nested use is reported where it stands and is not
        // expanded another level.
        Assert.Equal("Loop/Inner", problem.Place);
    }

    [Fact]
    public void ParametersAreBoundByTypeSplicedIntoArraysRenameKeysAndPassThroughNestedTemplates()
    {
        // A string that is only "$count" is replaced by the value with its type kept, while
        // "${name} ${label}!" inserts text into a longer string. "$key" renames a dictionary key,
        // and "$points" inside an array adds its elements to that array. The name is available
        // without being declared, and "@." refers to the object itself.
        _content.Write("UI/Spot.tpl.json", """
            { "name": "Spot",
              "params": { "count": 1, "mode": "Closed", "key": "first", "points": [], "label": "x" },
              "components": [ { "type": "Probe", "Count": "$count", "Mode": "$mode", "Names": { "$key": 1, "other": 2 },
                                "Points": [ "@.", "$points" ], "Settings": { "Label": "${name} ${label}!" } } ] }
            """);
        // The values under "with" are worked out for Pair before Spot sees them, so "$name" here
        // is the name of the Pair instance and not Inner.
        _content.Write("UI/Pair.tpl.json", """
            { "name": "Pair", "params": { "count": 5 },
              "children": [ { "template": "UI/Spot", "name": "Inner", "with": { "count": "$count", "label": "$name" } } ] }
            """);
        // The second Spot gives neither name nor values, so it takes the template's name and every
        // default.
        _content.Write("Scenes/Good.scene.json", """
            { "objects": [
              { "name": "A" }, { "name": "B" },
              { "template": "UI/Spot", "name": "Lamp", "with": { "count": 4, "mode": "Open", "key": "renamed", "points": [ "@A", "@B" ] } },
              { "template": "UI/Spot" },
              { "template": "UI/Pair", "name": "Twin", "with": { "count": 9 } }
            ] }
            """);

        Assert.Empty(Loader.Validate("Good"));
        _host.Runtime.LoadScene("Good");
        _host.RunFrame();

        var lamp = SceneObject.Find("Lamp")!.GetComponent<Probe>()!;
        // Label was not passed, so the default x is used: "Lamp" and "x" give "Lamp x!".
        Assert.Equal((4, ProbeMode.Open, "Lamp x!"), (lamp.Count, lamp.Mode, lamp.Settings!.Label));
        Assert.Equal(["renamed", "other"], lamp.Names!.Keys);
        // "@." yields Lamp and the two passed references follow it, giving one flat list of three.
        Assert.Equal(["Lamp", "A", "B"], lamp.Points.Select(t => t.Owner.Name));
        var plain = SceneObject.Find("Spot")!.GetComponent<Probe>()!;
        // The empty default for points adds nothing, which leaves the object itself as the one
        // entry.
        Assert.Equal((1, ProbeMode.Closed, "Spot x!", 1), (plain.Count, plain.Mode, plain.Settings!.Label, plain.Points.Count));
        var inner = SceneObject.Find("Inner")!.GetComponent<Probe>()!;
        // The 9 given to Twin replaces Pair's default 5 and, passed down, Spot's default 1. The
        // label is Inner's own name followed by Twin, the name handed over by Pair.
        Assert.Equal((9, "Inner Twin!"), (inner.Count, inner.Settings!.Label));
        Assert.Empty(_log.Errors);
    }
}
