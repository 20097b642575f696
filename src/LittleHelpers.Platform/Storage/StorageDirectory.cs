namespace LittleHelpers.Platform.Storage;

/// <summary>Creates the user's directories private to the user, as the XDG base directory rules ask.</summary>
internal static class StorageDirectory
{
    public static void Create(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
