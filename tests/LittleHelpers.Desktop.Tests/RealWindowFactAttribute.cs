namespace LittleHelpers.Desktop.Tests;

/// <summary>A fact that clicks in the real window: it needs an X display and xdotool, and is skipped, with the reason, without them.</summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (run under xvfb-run, as .ci/run does)";
        else if (!OnPath("xdotool"))
            Skip = "xdotool is not installed (.ci/run installs it)";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}

/// <summary>
/// Tests that open a window run one after another: a second window on the same display takes the focus,
/// and the game pauses while it is in the background; in this process SDL's video is started and stopped by each.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection
{
    public const string Name = "real window";
}
