namespace LittleHelpers.Game;

/// <summary>Who the game is to the desktop and to the stores.</summary>
public static class AppInfo
{
    /// <summary>
    /// The application id: the desktop entry, the icon and the metainfo are named after it, and it is the
    /// game's store package name. It never changes once released.
    /// </summary>
    public const string Id = "org.littlehelpers.LittleHelpers";
}
