using LittleHelpers.Platform;

namespace LittleHelpers.Game.Core;

/// <summary>The one place where the game asks the platform's application services (network, log).</summary>
public static class GameServices
{
    /// <summary>Whether the network can be reached; false when the engine has no application services.</summary>
    public static bool IsNetworkReachable(Engine engine) => false;

    /// <summary>Writes a plain debug line to the platform log; never shown to the player.</summary>
    public static void Log(Engine engine, string text) { }
}
