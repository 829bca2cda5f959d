using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Checks a content folder: scenes, templates, their state machines, the configuration tables and the assets they name.</summary>
public static class ContentValidator
{
    /// <summary>Checks the content under a folder on a fresh headless host; returns every problem found, none when it is clean.</summary>
    /// <remarks>Creating the host resets the process-wide state, as each headless run does.</remarks>
    public static IReadOnlyList<ContentProblem> Check(string contentRoot)
    {
        if (!Directory.Exists(contentRoot))
        {
            return [new ContentProblem(contentRoot, string.Empty, "the content folder does not exist")];
        }

        using var host = new HeadlessHost();
        host.Runtime.GetService<ResourceManager>()!.ContentRoot = contentRoot;
        var registrationError = GameRegistration.Install(host.Runtime);
        var context = new CheckContext(host.Runtime, ContentFiles.Find(contentRoot));
        if (registrationError != null)
        {
            context.Report("(game registration)", string.Empty, registrationError);
        }

        context.AudioRoot = SettingsCheck.AudioRoot(context);
        SceneChecks.Run(context);
        TableChecks.Run(context);
        LanguageCheck.Run(context);
        AssetChecks.Run(context);
        WalkthroughChecks.Run(context);
        return context.Problems;
    }

    /// <summary>The closing line of a run: how many problems, in how many files.</summary>
    public static string Summary(IReadOnlyList<ContentProblem> problems) =>
        problems.Count == 0
            ? "Content OK: no problems."
            : $"{problems.Count} problem{(problems.Count == 1 ? string.Empty : "s")} in {problems.Select(p => p.File).Distinct().Count()} file(s).";
}
