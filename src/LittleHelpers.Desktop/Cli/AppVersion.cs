using System.Reflection;

namespace LittleHelpers.Desktop.Cli;

/// <summary>The release's version, as the build stamped it (the Version of Directory.Build.props).</summary>
public static class AppVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var info = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";
        // A build from a checkout may append "+<commit>"; the version is what stands before it.
        int plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
