using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework;

/// <summary>A headless host over the test content, optionally with an engine configuration of the test's own.</summary>
public sealed class DirectorHost : IDisposable
{
    private readonly string? m_tempRoot;

    /// <summary>Creates the host; <paramref name="config"/> replaces the fixture's configuration, and null with <paramref name="withoutConfig"/> removes it.</summary>
    public DirectorHost(Vector2? screen = null, KREngineConfig? config = null, bool withoutConfig = false)
    {
        Host = new HeadlessHost(screenSize: screen);
        var root = Fixtures;
        if (config is not null || withoutConfig)
        {
            m_tempRoot = Directory.CreateTempSubdirectory("kavri-fw-content-").FullName;
            copy(Fixtures, m_tempRoot);
            var file = Path.Combine(m_tempRoot, "KREngineConfig.asset.json");
            File.Delete(file);
            if (config is not null)
            {
                File.WriteAllText(file, JsonMapper.ToJson(config));
            }

            root = m_tempRoot;
        }

        Resources.Manager!.ContentRoot = root;
    }

    /// <summary>The test content copied with the test binaries.</summary>
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Content");

    public HeadlessHost Host { get; }

    public HeadlessPlatform Platform => Host.Platform;

    public KRDirector Director => KRDirector.SP!;

    /// <summary>Runs the framework's boot call, as the game does.</summary>
    public DirectorHost Start(FrameworkBootOptions? options = null)
    {
        FrameworkBoot.Start(Host.Runtime, options);
        return this;
    }

    /// <summary>Runs the director's start-up with hooks of the test's own in place of the UI and input layer.</summary>
    public DirectorHost StartWith(KRDirectorWiring wiring)
    {
        KRDirector.Initialize(wiring);
        return this;
    }

    /// <summary>The fixture configuration with another launch class.</summary>
    public static KREngineConfig ConfigWithLaunch(string? assembly, string? className) =>
        new() { m_AssemblyName = assembly, m_LaunchClassName = className };

    public void Dispose()
    {
        Host.Dispose();
        if (m_tempRoot is not null)
        {
            Directory.Delete(m_tempRoot, recursive: true);
        }
    }

    private static void copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
