namespace LittleHelpers.Desktop.Tests;

/// <summary>A fact that needs programs of the desktop (a compositor, a window manager, a sound server): skipped, naming the first one missing.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(params string[] tools)
    {
        if (!OperatingSystem.IsLinux()) Skip = "a Linux desktop test";
        else if (tools.FirstOrDefault(t => !Session.OnPath(t)) is { } missing) Skip = $"{missing} is not installed (.ci/run installs it)";
    }
}
