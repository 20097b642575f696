using LittleHelpers.Platform;

namespace LittleHelpers.Game.Core;

/// <summary>The game's short ways to the platform's application services (network, log).</summary>
public static class GameServices
{
    /// <summary>Whether the network can be reached (any connection kind).</summary>
    public static bool IsNetworkReachable(Engine engine) => engine.App.IsNetworkReachable;

    /// <summary>Whether adverts may appear now: switched on (<see cref="AdvertSwitch"/>) and the network reachable.</summary>
    public static bool CanShowAdverts(Engine engine) => AdvertSwitch.IsOn(engine) && IsNetworkReachable(engine);

    /// <summary>Writes a plain debug line to the platform log; never shown to the player.</summary>
    public static void Log(Engine engine, string text) => engine.Log.Debug(text);
}
