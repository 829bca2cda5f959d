namespace Kavri.Engine;

/// <summary>Places copies of templates in the running scene.</summary>
public static class Templates
{
    /// <summary>
    /// Builds a copy of a template under a parent (or as a root of the active scene) and returns its root. References
    /// inside the template point into the copy. Problems are logged; the copy is built as far as it can be.
    /// </summary>
    public static SceneObject? Instantiate(SceneTemplate template, Transform? parent = null)
    {
        var runtime = EngineRuntime.Require();
        var resources = runtime.GetService<ResourceManager>();
        var registry = runtime.GetService<ComponentRegistry>();
        if (resources == null || registry == null)
        {
            Log.Error($"Template '{template.Path}' not placed: no resource manager or component registry is installed.");
            return null;
        }

        var context = new BuildContext(resources, registry, runtime);
        runtime.BeginBatch();
        try
        {
            var builder = new SceneBuilder(context);
            var root = builder.Build(new TemplateExpander(context).ExpandTemplate(template), template.FileName, parent);
            builder.ResolveReferences();
            return root.Object;
        }
        finally
        {
            runtime.EndBatch();
            SceneLoader.Report(context.Problems);
        }
    }

    /// <summary>Loads a template by path and places a copy; null and a log line when it is missing.</summary>
    public static SceneObject? Instantiate(string path, Transform? parent = null)
    {
        var template = Resources.Load<SceneTemplate>(path);
        return template == null ? null : Instantiate(template, parent);
    }
}
