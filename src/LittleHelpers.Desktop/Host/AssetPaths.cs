using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Desktop.Host;

/// <summary>Finds the assets folder: beside the executable (copied by the build), else up from it (a source checkout).</summary>
public static class AssetPaths
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "art"))) return candidate;
        }
        throw new AssetException(Path.Combine(AppContext.BaseDirectory, "assets"), "the assets folder is missing");
    }
}
