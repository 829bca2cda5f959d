/*
 * Runs the scene loader's validation over the shipped panel templates and scenes, so a broken
 * content file fails by name. A new template or scene is covered once it gets a row here.
 */
using Kavri.Engine;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class UiContentTests
{
    [Theory]
    [InlineData("GameUI")]
    [InlineData("BagPanel")]
    [InlineData("BagItemPanel")]
    [InlineData("GameWinPanel")]
    [InlineData("GameLosePanel")]
    [InlineData("GuidePanel")]
    [InlineData("DragItem")]
    [InlineData("UI/LevelEntry")]
    [InlineData("UI/GameRoundButton")]
    [InlineData("UI/GameWideButton")]
    public void TheTemplateBuildsWithoutProblems(string path)
    {
        using var ui = new UiHost();
        var problems = new SceneLoader(ui.Host.Runtime).ValidateTemplate(path);
        // Problems are turned into text so that a failure prints what is wrong instead of a count.
        Assert.Empty(problems.Select(p => p.ToString()));
    }

    [Theory]
    [InlineData("Welcome")]
    [InlineData("StageScene")]
    public void TheSceneBuildsWithoutProblems(string scene)
    {
        using var ui = new UiHost();
        var problems = new SceneLoader(ui.Host.Runtime).Validate(scene);
        Assert.Empty(problems.Select(p => p.ToString()));
    }
}
