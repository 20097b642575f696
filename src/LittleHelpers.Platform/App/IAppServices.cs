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

    /// <summary>Opens an http, https, market or appstream link outside the game (see <see cref="UrlPolicy"/>); false (and a failure to take) when it was refused or could not be handed on. An opener that gives up later is reported through <see cref="TryTakeLinkFailure"/> only.</summary>
    bool OpenUrl(string url);

    /// <summary>Takes the oldest link that could not be opened and was not yet taken (refused, no opener, or the opener gave up later).</summary>
    bool TryTakeLinkFailure(out LinkFailure failure);

    /// <summary>Collects, on the main thread, what the link opener reported since the last frame (the engine calls it every frame).</summary>
    void Update();

    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();
}
