/*
 * Runs the loader's validation on each scene and template, then the checks that read the expanded
 * object tree. Each item is handled in its own Guard call under its file name. Scenes also get the
 * tap target and hidden spot checks, which templates do not.
 */
using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Validates every scene and template as the loader would build it, then the state machines written in them.</summary>
internal static class SceneChecks
{
    /// <summary>Checks every scene under "Scenes/" and every template of the content.</summary>
    public static void Run(CheckContext context)
    {
        foreach (var scene in context.Files.Scenes)
        {
            var path = SceneDocument.Folder + scene;
            var file = path + SceneDocument.Extension;
            context.Guard(file, () =>
            {
                AddAll(context, context.Loader.Validate(scene));
                // Without an expanded tree there is nothing to walk, so only the loader's problems
                // are reported for this scene.
                if (ObjectTree.Expanded(context.Loader, scene) is { } root)
                {
                    MachineChecks.Run(context, file, ObjectTree.SceneRoots(root));
                    TapTargetChecks.Run(context, file, root);
                    HiddenSpotChecks.Run(context, file, root);
                }
            });
        }

        foreach (var template in context.Files.Templates)
        {
            var file = template + SceneTemplate.Extension;
            context.Guard(file, () =>
            {
                AddAll(context, context.Loader.ValidateTemplate(template));
                if (context.Loader.ExpandTemplate(template) is { } root)
                {
                    // Looks for "params" in the template as written, not in the expanded root; a
                    // file that does not read gives null, which compares as false and leaves
                    // placed true.
                    var parameters = ObjectTree.Read(context.Resources, template, SceneTemplate.Extension)?.ContainsKey("params") == true;
                    MachineChecks.Run(context, file, [root], placed: !parameters);
                }
            });
        }
    }

    private static void AddAll(CheckContext context, IEnumerable<SceneProblem> problems)
    {
        foreach (var problem in problems)
        {
            context.Report(problem.File, problem.Place, problem.Message);
        }
    }
}
