using LittleHelpers.Platform;

namespace LittleHelpers.Game.Core;

/// <summary>
/// Whether the game shows adverts at all. A grown-up's choice, once made, holds (stored under
/// <see cref="SaveKeys.AdvertsOn"/>); until then the default of <see cref="AdsSettings.AdvertsByDefault"/>
/// holds: on in a checkout, off in the installed package. While it is off the advert service is never
/// started, no advert or advert notice shows, and the consent question about personalised adverts is
/// not asked; it comes at the first menu visit after adverts are turned on.
/// </summary>
public static class AdvertSwitch
{
    /// <summary>True when adverts may be shown (network permitting).</summary>
    public static bool IsOn(Engine engine)
    {
        var settings = AdsSettings.Current;
        if (settings.AdvertsForced) return true;
        return engine.Store.HasKey(SaveKeys.AdvertsOn) ? engine.Store.GetInt(SaveKeys.AdvertsOn) == 1 : settings.AdvertsByDefault;
    }

    /// <summary>True once a grown-up has turned adverts on or off.</summary>
    public static bool IsChosen(Engine engine) => engine.Store.HasKey(SaveKeys.AdvertsOn);

    /// <summary>Stores a grown-up's choice (the switch behind the grown-ups' gate); it holds from the next scene on.</summary>
    public static void Choose(Engine engine, bool on) => engine.Store.SetInt(SaveKeys.AdvertsOn, on ? 1 : 0);
}
