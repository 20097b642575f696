namespace LittleHelpers.Desktop.Cli;

/// <summary>What the command line asked of this launch.</summary>
public sealed record HostOptions
{
    /// <summary>Build index to start at (through the loading screen); null starts normally.</summary>
    public int? Scene { get; init; }

    /// <summary>Replaces the directory where progress is stored.</summary>
    public string? DataDir { get; init; }

    /// <summary>True or false forces fullscreen or a window for this launch; null uses the saved choice.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>True or false overrides the network check; null asks the real one.</summary>
    public bool? Online { get; init; }

    /// <summary>The language of this launch (a code, "de" or "pt_BR"); null takes the grown-ups' choice or the desktop's.</summary>
    public string? Language { get; init; }

    /// <summary>Where to save a PNG of the frame before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds after start at which the screenshot is taken.</summary>
    public double ScreenshotAfter { get; init; } = 2.0;

    /// <summary>Where to keep a description of the running game (scene, popup, live buttons) for tests.</summary>
    public string? StateFile { get; init; }

    /// <summary>Opens the host's own showcase scene instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>The game's debug lines go to the log file too.</summary>
    public bool Verbose { get; init; }

    /// <summary>Checks the installed asset files and exits (for packagers): no window is opened.</summary>
    public bool CheckAssets { get; init; }

    /// <summary>Removes the user's drawn-art cache and exits (for an uninstall).</summary>
    public bool PurgeCache { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }
}
