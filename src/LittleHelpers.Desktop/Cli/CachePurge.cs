namespace LittleHelpers.Desktop.Cli;

/// <summary>
/// Removes the user's drawn-art cache folder for an uninstall (a package may not touch home folders, so
/// the game does it when asked). Progress, settings and the log are kept.
/// </summary>
public static class CachePurge
{
    /// <summary>Removes <paramref name="cacheFolder"/> and everything in it; returns what to tell the user and whether it worked.</summary>
    public static (bool Ok, string Message) Run(string cacheFolder)
    {
        try
        {
            if (!Directory.Exists(cacheFolder)) return (true, $"no drawn-art cache at {cacheFolder}");
            // A link in place of the folder is removed itself; what it points at is not ours.
            if (new DirectoryInfo(cacheFolder).LinkTarget != null) File.Delete(cacheFolder);
            else Directory.Delete(cacheFolder, recursive: true);
            return (true, $"removed the drawn-art cache {cacheFolder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (false, $"cannot remove the drawn-art cache {cacheFolder}: {e.Message}");
        }
    }
}
