namespace LittleHelpers.Platform.App;

/// <summary>What the game asks of the application around it: open a link, quit, and whether the network is reachable.</summary>
public interface IAppServices
{
    /// <summary>Raised once when <see cref="Quit"/> is first called; the host ends the main loop.</summary>
    event Action? QuitRequestedChanged;

    /// <summary>True once the game has asked to quit.</summary>
    bool QuitRequested { get; }

    /// <summary>Whether the network can be reached right now (a cheap local check, no traffic).</summary>
    bool IsNetworkReachable { get; }

    /// <summary>Opens an http, https or market link outside the game; any other link is refused with a warning and false is returned.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();
}
