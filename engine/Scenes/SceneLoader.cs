using System.Text.Json.Nodes;

namespace Kavri.Engine;

/// <summary>
/// Loads scenes from "Scenes/&lt;name&gt;.scene.json" for the runtime, and checks scenes and templates without building
/// them. Every fault is reported with its file and place; the rest still loads.
/// </summary>
public sealed class SceneLoader : ISceneSource
{
    private readonly EngineRuntime _runtime;

    public SceneLoader(EngineRuntime runtime) => _runtime = runtime;

    /// <inheritdoc />
    public bool CanLoad(string sceneName, out string error)
    {
        if (Resources == null || Registry == null)
        {
            error = "no resource manager or component registry is installed";
            return false;
        }

        return Resources.TryLoadAhead<SceneDocument>(SceneDocument.Folder + sceneName, out _, out error);
    }

    /// <inheritdoc />
    public void Build(string sceneName)
    {
        if (!CanLoad(sceneName, out var error))
        {
            Log.Error($"Scene '{sceneName}' not loaded: {error}");
            return;
        }

        Resources!.BeginScene(sceneName);
        var document = Resources.Load<SceneDocument>(SceneDocument.Folder + sceneName)!;
        if (document.SortingLayers is { } layers)
        {
            SortingLayers.Define(layers);
        }

        var context = new BuildContext(Resources, Registry!, _runtime);
        _runtime.BeginBatch();
        try
        {
            BuildDocument(context, document);
        }
        finally
        {
            _runtime.EndBatch();
            Report(context.Problems);
        }
    }

    /// <summary>Checks a scene without building it: every problem a load would report, and missing assets.</summary>
    public IReadOnlyList<SceneProblem> Validate(string sceneName)
    {
        var path = SceneDocument.Folder + sceneName;
        return Check(path + SceneDocument.Extension, context =>
        {
            if (!context.Resources.TryLoad<SceneDocument>(path, out var document, out var error))
            {
                context.Report(path + SceneDocument.Extension, string.Empty, error);
                return;
            }

            BuildDocument(context, document!);
        });
    }

    /// <summary>Checks a template without building it.</summary>
    public IReadOnlyList<SceneProblem> ValidateTemplate(string templatePath) =>
        Check(templatePath + SceneTemplate.Extension, context =>
        {
            if (!context.Resources.TryLoad<SceneTemplate>(templatePath, out var template, out var error))
            {
                context.Report(templatePath + SceneTemplate.Extension, string.Empty, error);
                return;
            }

            var builder = new SceneBuilder(context);
            builder.Build(new TemplateExpander(context).ExpandTemplate(template!), template!.FileName, null);
            builder.ResolveReferences();
        });

    /// <summary>A scene's root objects as a load builds them, each template instance replaced by its bound copy; null
    /// when the scene does not read. Content tools check these in place of the written data.</summary>
    public IReadOnlyList<JsonObject>? ExpandScene(string sceneName)
    {
        if (Resources == null || Registry == null
            || !Resources.TryLoad<SceneDocument>(SceneDocument.Folder + sceneName, out var document, out _))
        {
            return null;
        }

        var expander = new TemplateExpander(new BuildContext(Resources, Registry, runtime: null));
        return document!.Objects.Select(o => expander.Expand(o, document.FileName, string.Empty)).ToList();
    }

    /// <summary>A template's tree as a copy of it is built, its parameters at their defaults; null when it does not read.</summary>
    public JsonObject? ExpandTemplate(string templatePath)
    {
        if (Resources == null || Registry == null || !Resources.TryLoad<SceneTemplate>(templatePath, out var template, out _))
        {
            return null;
        }

        return new TemplateExpander(new BuildContext(Resources, Registry, runtime: null)).ExpandTemplate(template!);
    }

    /// <summary>Writes problems to the log, one line each.</summary>
    internal static void Report(IEnumerable<SceneProblem> problems)
    {
        foreach (var problem in problems)
        {
            Log.Error(problem.ToString());
        }
    }

    private ResourceManager? Resources => _runtime.GetService<ResourceManager>();

    private ComponentRegistry? Registry => _runtime.GetService<ComponentRegistry>();

    private static void BuildDocument(BuildContext context, SceneDocument document)
    {
        var expander = new TemplateExpander(context);
        var builder = new SceneBuilder(context);
        foreach (var data in document.Objects)
        {
            builder.Build(expander.Expand(data, document.FileName, string.Empty), document.FileName, null);
        }

        builder.ResolveReferences();
    }

    private IReadOnlyList<SceneProblem> Check(string file, Action<BuildContext> check)
    {
        if (Resources == null || Registry == null)
        {
            return [new SceneProblem(file, string.Empty, "no resource manager or component registry is installed")];
        }

        var context = new BuildContext(Resources, Registry, runtime: null);
        check(context);
        return context.Problems;
    }
}
