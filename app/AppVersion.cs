using System.Reflection;

namespace Kavri.App;

/// <summary>The game's version, set once as <c>Version</c> in App.csproj.</summary>
internal static class AppVersion
{
    /// <summary>The version as the project states it, such as "0.9.0".</summary>
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
