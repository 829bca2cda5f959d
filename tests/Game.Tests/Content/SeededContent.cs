/*
 * Builds a throwaway content root on disk that a test can load as it is or spoil first. The
 * constructor writes the entries of Files as text, then copies pictures, an atlas and a sound out
 * of ResourcesModule.DefaultContentRoot, so that folder has to be present. Change edits a file in
 * this instance's own folder; the static tables are shared by the instances and stay untouched.
 * Dispose deletes the folder, so nothing may rely on Root after it.
 */
using Kavri.Engine;

namespace Kavri.Tests.Game;

/// <summary>
/// A small, clean content folder in the shape the game ships: two level scenes (one placing a template), the four
/// tables and the interface texts, the settings, one sound and the item atlas. A test changes one file to seed a mistake.
/// </summary>
internal sealed class SeededContent : IDisposable
{
    /// <summary>The files written as text, by their path under the content root.</summary>
    public static readonly IReadOnlyDictionary<string, string> Files = new Dictionary<string, string>
    {
        ["Configs/LevelCfg.json"] = """
            [
              {"ID": "1", "Path": "Level01", "Order": 0, "AnswerID": 1, "NextID": "2", "LockType": 0, "Img": "Art/Pic1"},
              {"ID": "2", "Path": "Level02", "Order": 1, "AnswerID": 2, "NextID": "", "LockType": 0, "Img": "Art/Pic2"}
            ]
            """,
        ["Configs/TipCfg.json"] = """
            [
              {"LevelID": 1, "LangTxt": {"en": "Tip one.", "zh-cn": "提示一。", "zh-hk": "提示一。", "jp": "ヒント1。", "ko": "힌트 1."}},
              {"LevelID": 2, "LangTxt": {"en": "Tip two.", "zh-cn": "提示二。", "zh-hk": "提示二。", "jp": "ヒント2。", "ko": "힌트 2."}}
            ]
            """,
        ["Configs/AnswerCfg.json"] = """
            [
              {"LevelID": 1, "TipImg": "Art/Step1", "LangTxt": {"en": "Open the drawer.", "zh-cn": "打开抽屉。", "zh-hk": "打開抽屜。", "jp": "引き出しを開ける。", "ko": "서랍을 연다."}},
              {"LevelID": 2, "TipImg": "Art/Step2", "LangTxt": {"en": "Open the door.", "zh-cn": "打开门。", "zh-hk": "打開門。", "jp": "ドアを開ける。", "ko": "문을 연다."}}
            ]
            """,
        ["Configs/UiText.json"] = """
            [
              {"ID": "ok", "LangTxt": {"en": "OK", "zh-cn": "确定", "zh-hk": "確定", "jp": "OK", "ko": "확인"}}
            ]
            """,
        ["Configs/BagItemCfg.json"] = """
            [
              {"ID": 1, "IconUrl": "Item_SmallKey", "UseTarget": ["Drawer"], "IsShow": false, "ShowUrl": "", "Triggers": null},
              {"ID": 2, "IconUrl": "Item_DoorKey", "UseTarget": ["Door"], "IsShow": false, "ShowUrl": "", "Triggers": null},
              {"ID": 3, "IconUrl": "Item_Note", "UseTarget": [], "IsShow": true, "ShowUrl": "NoteCloseup", "Triggers": null}
            ]
            """,
        ["Scenes/Level01.scene.json"] = """
            { "objects": [
              { "name": "Room", "children": [
                { "name": "Drawer", "components": [
                  { "type": "SpriteRenderer", "sprite": "Art/Wall" },
                  { "type": "BoxCollider2D", "size": [1.2, 0.8] },
                  { "type": "StateMachine", "definition": {
                    "name": "Drawer",
                    "variables": { "stage": 0 },
                    "states": {
                      "Closed": {
                        "actions": [ { "type": "SetInt", "variable": { "var": "stage" }, "value": { "global": "VTGlobalCurStage" } } ],
                        "transitions": { "ITEM_USED": "Open" } },
                      "Open": { "actions": [
                        { "type": "SetSprite", "path": "Art/Drawer_Open" },
                        { "type": "VTInputPassword", "inputPassword": "1", "text": "Display" },
                        { "type": "VTAudioIDPlay", "audioID": "wfx_button" },
                        { "type": "ActivateObject", "target": "Display" } ] } } } } ] },
                { "name": "Display", "components": [ { "type": "TextMesh" } ] },
                { "name": "Dials", "components": [ { "type": "LongSpritePassword", "Fsm": "@Drawer:StateMachine", "Event": "Open" } ] } ] } ] }
            """,
        ["Levels/Level01.walkthrough.json"] = """
            { "level": 1, "scene": "Level01", "win": [
              {"tap": "Drawer"}, {"wait": 0.5}, {"expect": "item", "id": 1},
              {"expect": "state", "machine": "Drawer", "state": "Open"}, {"expect": "win"} ] }
            """,
        ["VTConfig.asset.json"] = """
            { "m_Type": 0, "m_OpenLevelNum": 3, "m_AudioRootPath": "Sounds/" }
            """,
        ["Scenes/Level02.scene.json"] = """
            { "objects": [ { "name": "Room", "children": [ { "template": "Props/Closeup" } ] } ] }
            """,
        ["Props/Closeup.tpl.json"] = """
            { "name": "NoteCloseup",
              "components": [ { "type": "SpriteRenderer", "sprite": "Art/Note" } ],
              "children": [ { "name": "Door" } ] }
            """,
    };

    /// <summary>The pictures, each a copy of one shipped room picture.</summary>
    public static readonly string[] Pictures = ["Art/Pic1", "Art/Pic2", "Art/Step1", "Art/Step2", "Art/Wall", "Art/Drawer_Open", "Art/Note"];

    /// <summary>
    /// Root has a property initializer, which C# runs before this body, so the temporary folder
    /// already exists when Write and Copy build paths under it.
    /// </summary>
    public SeededContent()
    {
        var shipped = ResourcesModule.DefaultContentRoot;
        foreach (var (path, text) in Files)
        {
            // A raw string drops the indentation of its closing quotes, so each file starts at
            // column zero however deep the literal sits in the code.
            Write(path, text);
        }

        foreach (var picture in Pictures)
        {
            // The same picture is stored under each name, since only its presence matters to a
            // reference. Pictures holds names without an extension, as the tables and scenes write
            // them: "Art/Pic1" becomes Art/Pic1.png here.
            Copy(Path.Combine(shipped, "Art", "Rooms", "L01_S1.png"), picture + ".png");
        }

        Copy(Path.Combine(shipped, "SpriteAtlas", "ItemAtlas.atlas.json"), "SpriteAtlas/ItemAtlas.atlas.json");
        Copy(Path.Combine(shipped, "SpriteAtlas", "ItemAtlas.png"), "SpriteAtlas/ItemAtlas.png");
        // The sound moves from Audio to Sounds because the seeded VTConfig.asset.json sets
        // m_AudioRootPath to "Sounds/". The two must change together, or the wfx_button that
        // Level01 plays no longer lies under the configured root.
        Copy(Path.Combine(shipped, "Audio", "wfx_button.wav"), "Sounds/wfx_button.wav");
    }

    /// <summary>Gets the content folder.</summary>
    public string Root { get; } = Directory.CreateTempSubdirectory("kavri-seeded-content-").FullName;

    /// <summary>Replaces every occurrence of a text in one file; fails when the file does not hold it.</summary>
    public void Change(string path, string find, string replace)
    {
        // The path is relative to Root and is written like the keys of Files. Path.Combine would
        // drop Root for an absolute path.
        var file = Path.Combine(Root, path);
        var text = File.ReadAllText(file);
        // Without this check a text that is no longer in the file would make the replacement do
        // nothing, and the test would run on clean content as if the mistake had been seeded.
        Assert.Contains(find, text);
        // Every match changes: "LockType": 0 stands in both rows of LevelCfg.json, so a change
        // meant for one row needs a longer text that only this row holds. The result is written
        // back, so a second call on the same file builds on the first.
        File.WriteAllText(file, text.Replace(find, replace, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // A file that is still open can make the delete throw an IOException. Swallowing it keeps
        // cleanup from failing a test, at the price of a folder left behind. A second Dispose is
        // harmless too, since a missing folder raises a kind of IOException; other exception types
        // still get out.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Write(string path, string text)
    {
        var file = Path.Combine(Root, path);
        // Creating a folder that exists does nothing, so the files of one folder can each ask for
        // it. A file under Root has a parent folder, which is why the null-forgiving mark holds.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// The source is a full path, while the target is relative to Root.
    /// </summary>
    private void Copy(string from, string path)
    {
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // This overload refuses to overwrite, so a target named twice, for instance by a duplicate
        // in Pictures, stops the setup with an exception.
        File.Copy(from, file);
    }
}
