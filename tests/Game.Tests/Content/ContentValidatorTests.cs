/*
 * Runs ContentValidator.Check over content folders and compares the problems it returns, mostly as
 * their full text. The shipped content and an unedited SeededContent must give none, which makes
 * the fixture a baseline: a problem found after an edit comes from that edit. The other tests make
 * their own SeededContent, plant a mistake in it with Change or point at a folder that is not
 * there, and then check again. SeededMistakes holds the table of edits with the exact problems
 * each must produce, so rewording a validator message means updating its rows here.
 */
using Kavri.Engine;
using Kavri.Tools.Validator;

namespace Kavri.Tests.Game;

/// <summary>The content validator passes the shipped content and a clean fixture, and names each seeded mistake with its file and place.</summary>
[Collection(GameCollection.Name)]
public sealed class ContentValidatorTests
{
    /// <summary>
    /// This test guards the game's data as much as the validator: a mistake made in a shipped
    /// table, scene or walkthrough fails it with no code changed. A new validator rule must
    /// likewise hold for the content already shipped.
    /// </summary>
    [Fact]
    public void TheShippedContentHasNoProblems()
    {
        var problems = ContentValidator.Check(ResourcesModule.DefaultContentRoot);

        // Turning the problems into text makes a failing assertion print their file, place and
        // message.
        Assert.Empty(problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// The seeded tests rest on this one. If the unedited fixture had a problem of its own, that
    /// problem would also turn up in the results of the seeded rows, whose expected lists name only
    /// what their edit causes. When many rows fail at once, look here first.
    /// </summary>
    [Fact]
    public void TheCleanFixtureHasNoProblems()
    {
        using var content = new SeededContent();

        Assert.Empty(ContentValidator.Check(content.Root).Select(p => p.ToString()));
    }

    /// <summary>
    /// Each row is one edit to a new fixture, and its expected list is complete. Some edits have
    /// consequences in other files: renaming the Path "Level02" to "Attic" in LevelCfg leaves no
    /// scene for that level, so Door and NoteCloseup, named by items 2 and 3, are no longer found
    /// in any level scene, and the row expects three problems rather than one.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeededMistakes))]
    public void EachSeededMistakeIsReportedWithItsFileAndPlace(string file, string find, string replace, string[] expected)
    {
        using var content = new SeededContent();
        content.Change(file, find, replace);

        // Select is lazy, so the texts are made inside the assertion below; the fixture is
        // disposed only when the method ends, after that.
        var problems = ContentValidator.Check(content.Root).Select(p => p.ToString());

        // The sequences are compared element by element, so an extra problem, a missing one, a
        // changed word or a different order fails the row. The order is therefore part of what the
        // validator must keep: in the "Attic" row the LevelCfg problem comes before the two of
        // BagItemCfg.
        Assert.Equal(expected, problems);
    }

    [Fact]
    public void TheJsonOutputGivesEachProblemItsFilePlaceMessageAndSuggestion()
    {
        using var content = new SeededContent();
        // The same misspelling is a row of SeededMistakes, where the text output ends in "(did you
        // mean Display?)". In JSON the suggestion must stand in a property of its own and stay out
        // of the message.
        content.Change("Scenes/Level01.scene.json", "\"target\": \"Display\"", "\"target\": \"Displya\"");

        using var json = System.Text.Json.JsonDocument.Parse(ProblemJson.Write(ContentValidator.Check(content.Root)));

        var problem = Assert.Single(json.RootElement.EnumerateArray());
        // Comparing the four values as one tuple shows all of them when any differs. GetProperty
        // throws when a property is missing, so a renamed property fails the test too. The names
        // file, place, message and suggestion are thus fixed for whatever reads this output.
        Assert.Equal(
            ("Scenes/Level01.scene.json", "machine 'Drawer', state 'Open', ActivateObject.Target", "'Displya' finds no object", "Display"),
            (problem.GetProperty("file").GetString(), problem.GetProperty("place").GetString(), problem.GetProperty("message").GetString(), problem.GetProperty("suggestion").GetString()));
    }

    [Fact]
    public void AMissingContentFolderIsOneProblemNotACrash()
    {
        using var content = new SeededContent();
        // The path lies inside the fixture's own folder, under a name nothing here creates, so it
        // cannot match a real folder on the machine running the test.
        var missing = Path.Combine(content.Root, "absent");

        // Single also rules out follow-on problems: the validator must stop at the missing folder
        // and not go on to report the tables and scenes it cannot find there. The problem's File
        // is the whole path that was passed in, where other problems give a path relative to the
        // content root.
        var problem = Assert.Single(ContentValidator.Check(missing));

        Assert.Equal((missing, "the content folder does not exist"), (problem.File, problem.Message));
    }

    /// <summary>
    /// The three rows differ only in the cover's sorting order, with the same boxes in the same
    /// places. At 5 and at 0 the cover takes the drawer's taps and the drawer is reported; at -1
    /// the drawer is in front and nothing is wrong. Overlap alone must not be reported, and the
    /// change falls between 0 and -1.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ASpotWhollyUnderATappableSpotInFrontIsReported(int coverOrder, bool hidden)
    {
        using var content = new SeededContent();
        // Puts the listener next to the drawer's collider, the same pair the cover gets below, so
        // two spots that both take taps compete.
        content.Change("Scenes/Level01.scene.json", "{ \"type\": \"BoxCollider2D\", \"size\": [1.2, 0.8] },", "{ \"type\": \"BoxCollider2D\", \"size\": [1.2, 0.8] }, { \"type\": \"KREventTriggerListener\" },");
        // Adds Cover beside Display, under Room. Its 2 × 1 box is wider than the drawer's 1.2 ×
        // 0.8 by 0.4 on each side and taller by 0.1, so a shift of 0.2 along x still leaves the
        // drawer wholly covered; a shift beyond 0.4 would let an edge show. Only the piece with
        // coverOrder is interpolated, which is why its braces are doubled and those of the other
        // pieces are not.
        content.Change(
            "Scenes/Level01.scene.json",
            "{ \"name\": \"Display\", \"components\": [ { \"type\": \"TextMesh\" } ] },",
            "{ \"name\": \"Display\", \"components\": [ { \"type\": \"TextMesh\" } ] }, { \"name\": \"Cover\", \"position\": [0.2, 0], \"components\": [ "
            + $"{{ \"type\": \"SpriteRenderer\", \"sprite\": \"Art/Wall\", \"sortingOrder\": {coverOrder} }}, {{ \"type\": \"BoxCollider2D\", \"size\": [2, 1] }}, {{ \"type\": \"KREventTriggerListener\" }} ] }},");

        var problems = ContentValidator.Check(content.Root).Select(p => p.ToString());

        // The empty list for the uncovered case also shows that the two edits cause no other
        // problem by themselves.
        Assert.Equal(
            hidden ? ["Scenes/Level01.scene.json: Room/Drawer, BoxCollider2D: the tappable spot lies wholly under 'Room/Cover', which takes every tap on it, so it can never be tapped: move or shrink one, or draw it in front (sorting layer or order)"] : [],
            problems);
    }

    /// <summary>
    /// Each row gives the file, the text to find, its replacement and the problems expected, in
    /// order. The find text must match the fixture's spacing exactly. Some results are worked out:
    /// at 112.5 px a unit, a size of [1.2, 0.3] is 135 × 33.75, shown as 135 × 34 and under the 44
    /// minimum. Broken VTConfig JSON gives two problems, since the default sound folder, Audio/,
    /// then lacks the clip. Rows with malformed JSON quote the JSON parser's own wording and
    /// positions, so a change in the library's messages or the fixture's layout alters them.
    /// </summary>
    public static TheoryData<string, string, string, string[]> SeededMistakes() => new()
    {
        {
            "Scenes/Level01.scene.json", "\"Open\": { \"actions\": [", "\"Stuck\": { \"actions\": [] }, \"Open\": { \"actions\": [",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Stuck': no transition, global transition or state change from outside leads to this state; it never runs"]
        },
        {
            "Scenes/Level01.scene.json", "\"size\": [1.2, 0.8]", "\"size\": [1.2, 0.3]",
            ["Scenes/Level01.scene.json: Room/Drawer, BoxCollider2D.size: the tappable spot is 135 × 34 design px; a finger needs at least 44 × 44"]
        },
        {
            "Scenes/Level01.scene.json", "\"target\": \"Display\"", "\"target\": \"Displya\"",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Open', ActivateObject.Target: 'Displya' finds no object (did you mean Display?)"]
        },
        {
            "Levels/Level01.walkthrough.json", "{\"tap\": \"Drawer\"}", "{\"tap\": \"Drawr\"}",
            ["Levels/Level01.walkthrough.json: win step 1 ({\"tap\":\"Drawr\"}), tap: no object \"Drawr\" in the scene (did you mean Drawer?)"]
        },
        {
            "Levels/Level01.walkthrough.json", "\"id\": 1", "\"id\": 9",
            ["Levels/Level01.walkthrough.json: win step 3 ({\"expect\":\"item\",\"id\":9}), id: no item 9 in the item table"]
        },
        {
            "Levels/Level01.walkthrough.json", "\"state\": \"Open\"", "\"state\": \"Opened\"",
            ["Levels/Level01.walkthrough.json: win step 4 ({\"expect\":\"state\",\"machine\":\"Drawer\",\"state\":\"Opened\"}), state: machine 'Drawer' has no state 'Opened' (did you mean Open?)"]
        },
        {
            "Levels/Level01.walkthrough.json", "{\"wait\": 0.5}", "{\"wiat\": 0.5}",
            ["Levels/Level01.walkthrough.json: win step 2 ({\"wiat\":0.5}): unknown step kind \"wiat\" (did you mean wait?)"]
        },
        {
            "Levels/Level01.walkthrough.json", "\"win\": [", "\"win\": ",
            ["Levels/Level01.walkthrough.json: walkthrough of Level01 is not valid JSON: '{' is an invalid start of a property name. Expected a '\"'. LineNumber: 1 | BytePositionInLine: 21."]
        },
        {
            "Configs/LevelCfg.json", "\"Img\": \"Art/Pic2\"", "\"Img\": \"Art/Pic2\", \"Name\": \"room_attic\"",
            ["Configs/LevelCfg.json: record 1 (ID \"2\"), Name: no interface text \"room_attic\" in Configs/UiText"]
        },
        {
            "Configs/LevelCfg.json", "\"Path\": \"Level02\"", "\"Path\": \"Attic\"",
            [
                "Configs/LevelCfg.json: record 1 (ID \"2\"), Path: no scene \"Attic\" (looked for Scenes/Attic.scene.json)",
                "Configs/BagItemCfg.json: record 1 (ID 2), UseTarget: no object \"Door\" in any level scene",
                "Configs/BagItemCfg.json: record 2 (ID 3), ShowUrl: no object \"NoteCloseup\" in any level scene",
            ]
        },
        {
            "Configs/BagItemCfg.json", "\"ID\": 3,", "\"ID\": 0,",
            ["Configs/BagItemCfg.json: record 2 (ID 0), ID: item id 0 stands for no item"]
        },
        {
            "Configs/BagItemCfg.json", "[\"Drawer\"]", "[\"Desk\"]",
            ["Configs/BagItemCfg.json: record 0 (ID 1), UseTarget: no object \"Desk\" in any level scene"]
        },
        {
            "Configs/TipCfg.json", "\"en\": \"Tip two.\"", "\"fr\": \"Astuce deux.\"",
            ["Configs/TipCfg.json: record 1 (LevelID 2), LangTxt: no \"en\" text, which every language falls back to"]
        },
        {
            "Configs/TipCfg.json", ", \"jp\": \"ヒント2。\"", string.Empty,
            ["Configs/TipCfg.json: record 1 (LevelID 2), LangTxt: no \"jp\" text: players in that language would read another one"]
        },
        {
            "Configs/AnswerCfg.json", "\"ko\": \"서랍을 연다.\"", "\"ko\": \"\"",
            ["Configs/AnswerCfg.json: record 0 (LevelID 1), LangTxt: no \"ko\" text: players in that language would read another one"]
        },
        {
            "Configs/UiText.json", "\"zh-hk\": \"確定\", ", string.Empty,
            ["Configs/UiText.json: record 0 (ID \"ok\"), LangTxt: no \"zh-hk\" text: players in that language would read another one"]
        },
        {
            "Configs/AnswerCfg.json", "\"en\": \"Open the door.\"", "\"en\": \" \"",
            ["Configs/AnswerCfg.json: record 1 (LevelID 2), LangTxt: no \"en\" text, which every language falls back to"]
        },
        {
            "Configs/LevelCfg.json", "\"NextID\": \"\"", "\"NextID\": \"1\"",
            ["Configs/LevelCfg.json: record 0 (ID \"1\"), NextID: the chain of next levels never ends: 1 -> 2 -> 1"]
        },
        {
            "Configs/LevelCfg.json", "\"NextID\": \"2\"", "\"NextID\": \"9\"",
            ["Configs/LevelCfg.json: record 0 (ID \"1\"), NextID: NextID \"9\": no level has that ID (line 2)"]
        },
        {
            "Configs/LevelCfg.json", "\"NextID\": \"2\"", "\"NextID\": \"1\"",
            ["Configs/LevelCfg.json: record 0 (ID \"1\"), NextID: NextID \"1\" is the level itself (line 2)"]
        },
        {
            "Configs/LevelCfg.json", "\"Order\": 1, ", string.Empty,
            ["Configs/LevelCfg.json: record 1 (ID \"2\"), Order: the required field \"Order\" is missing (line 3)"]
        },
        {
            "Configs/LevelCfg.json", "\"ID\": \"2\"", "\"ID\": \"1\"",
            [
                "Configs/LevelCfg.json: record 0 (ID \"1\"), NextID: NextID \"2\": no level has that ID (line 2)",
                "Configs/LevelCfg.json: record 1 (ID \"1\"), ID: ID \"1\" is already the ID of the level on line 2 (line 3)",
            ]
        },
        {
            "Configs/LevelCfg.json", "\"Order\": 1", "\"Order\": 0",
            ["Configs/LevelCfg.json: record 1 (ID \"2\"), Order: Order 0 is also the Order of ID \"1\""]
        },
        {
            "Configs/LevelCfg.json", "\"AnswerID\": 2", "\"AnswerID\": 7",
            [
                "Configs/LevelCfg.json: record 1 (ID \"2\"), AnswerID: no hint with LevelID 7 in Configs/TipCfg",
                "Configs/LevelCfg.json: record 1 (ID \"2\"), AnswerID: no walkthrough step with LevelID 7 in Configs/AnswerCfg",
            ]
        },
        {
            "Configs/LevelCfg.json", "Art/Pic2", "Art/Pic9",
            ["Configs/LevelCfg.json: record 1 (ID \"2\"), Img: sprite 'Art/Pic9': Texture 'Art/Pic9': not found (looked for Art/Pic9.png)"]
        },
        {
            "Configs/AnswerCfg.json", "Art/Step2", "Art/Step9",
            ["Configs/AnswerCfg.json: record 1 (LevelID 2), TipImg: sprite 'Art/Step9': Texture 'Art/Step9': not found (looked for Art/Step9.png)"]
        },
        {
            "Configs/BagItemCfg.json", "Item_Note", "Item_Quill",
            ["Configs/BagItemCfg.json: record 2 (ID 3), IconUrl: no sprite \"Item_Quill\" in SpriteAtlas/ItemAtlas"]
        },
        {
            "Configs/BagItemCfg.json", "\"IconUrl\": \"Item_SmallKey\",", "\"IconUrl\": \"Item_SmallKey\"",
            ["Configs/BagItemCfg.json: not a JSON array of BagItemVo records: JSON error at line 2, position 40 ($[0]): '\"' is invalid after a value. Expected either ',', '}', or ']'."]
        },
        {
            "Scenes/Level01.scene.json", "\"type\": \"SetSprite\"", "\"type\": \"SetSpriteX\"",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Open': unknown action type 'SetSpriteX'"]
        },
        {
            "Scenes/Level01.scene.json", "\"ITEM_USED\": \"Open\"", "\"ITEM_USED\": \"Opened\"",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Closed': event 'ITEM_USED' goes to missing state 'Opened'"]
        },
        {
            "Scenes/Level01.scene.json", "\"Event\": \"Open\"", "\"Event\": \"Opened\"",
            ["Scenes/Level01.scene.json: Room/Dials, LongSpritePassword.Event: machine 'Drawer' has no state 'Opened'"]
        },
        {
            "Scenes/Level01.scene.json", "\"Fsm\": \"@Drawer:StateMachine\", ", "",
            ["Scenes/Level01.scene.json: Room/Dials, LongSpritePassword.Fsm: no state machine to report to"]
        },
        {
            "Scenes/Level01.scene.json", "\"text\": \"Display\"", "\"text\": \"Room\"",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Open', VTInputPassword.text: 'Room' has no TextMesh"]
        },
        {
            "Scenes/Level01.scene.json", "\"text\": \"Display\"", "\"text\": \"Nowhere\"",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Open', VTInputPassword.text: 'Nowhere' finds no object"]
        },
        {
            "Scenes/Level01.scene.json", "VTGlobalCurStage", "VTGlobalStage",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Closed': SetInt.Value: global 'VTGlobalStage' does not exist"]
        },
        {
            "Scenes/Level01.scene.json", "Art/Drawer_Open", "Art/Drawer_Gone",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Open', SetSprite.Path: Sprite 'Art/Drawer_Gone': Texture 'Art/Drawer_Gone': not found (looked for Art/Drawer_Gone.png)"]
        },
        {
            "Scenes/Level01.scene.json", "\"type\": \"SpriteRenderer\"", "\"type\": \"SpriteRender\"",
            ["Scenes/Level01.scene.json: Room/Drawer, SpriteRender: unknown component type 'SpriteRender'"]
        },
        {
            "Props/Closeup.tpl.json", "Art/Note", "Art/Nope",
            [
                "Props/Closeup.tpl.json: Room/NoteCloseup, SpriteRenderer.sprite: Sprite 'Art/Nope' not loaded: Texture 'Art/Nope': not found (looked for Art/Nope.png)",
                "Props/Closeup.tpl.json: NoteCloseup, SpriteRenderer.sprite: Sprite 'Art/Nope' not loaded: Texture 'Art/Nope': not found (looked for Art/Nope.png)",
            ]
        },
        {
            "Scenes/Level01.scene.json", "\"states\"", "\"stats\"",
            ["Scenes/Level01.scene.json: Room/Drawer, StateMachine.definition: not a StateMachineDefinition: JSON error at line 1, position 417: Unknown key 'stats' in a state machine definition (expected name, start, variables, globals, globalTransitions, states)."]
        },
        {
            "Scenes/Level01.scene.json", "\"wfx_button\"", "\"wfx_gone\"",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Open', VTAudioIDPlay.audioID: AudioClip 'Sounds/wfx_gone': not found (looked for Sounds/wfx_gone.wav, Sounds/wfx_gone.ogg)"]
        },
        {
            "VTConfig.asset.json", "\"Sounds/\"", "\"Audio/\"",
            ["Scenes/Level01.scene.json: machine 'Drawer', state 'Open', VTAudioIDPlay.audioID: AudioClip 'Audio/wfx_button': not found (looked for Audio/wfx_button.wav, Audio/wfx_button.ogg)"]
        },
        {
            "VTConfig.asset.json", "\"m_OpenLevelNum\": 3,", "\"m_OpenLevelNum\": 3",
            [
                "VTConfig.asset.json: the settings do not read; the game would run on its defaults: VTConfig.asset.json: JSON error at line 1, position 36: '\"' is invalid after a value. Expected either ',', '}', or ']'.",
                "Scenes/Level01.scene.json: machine 'Drawer', state 'Open', VTAudioIDPlay.audioID: AudioClip 'Audio/wfx_button': not found (looked for Audio/wfx_button.wav, Audio/wfx_button.ogg)",
            ]
        },
    };
}
