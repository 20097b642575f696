using LittleHelpers.Platform;

namespace LittleHelpers.Game.Core;

/// <summary>
/// Whether the game shows adverts at all. A grown-up's choice, once made, holds: the one in the user's
/// settings (<see cref="AdsSettings.GrownUpChoices"/>, key <see cref="SettingKey"/>), else one made before
/// the choice moved there (stored under <see cref="SaveKeys.AdvertsOn"/>, still read so no family loses
/// it). Until then the default of <see cref="AdsSettings.AdvertsByDefault"/> holds: on in a checkout, off
/// in the installed package unless a system-wide default says otherwise. While it is off the advert
/// service is never started, no advert or advert notice shows, and the consent question about
/// personalised adverts is not asked; it comes at the first menu visit after adverts are turned on.
/// </summary>
public static class AdvertSwitch
{
    /// <summary>The grown-ups' settings key of the choice; its values are "on" and "off".</summary>
    public const string SettingKey = "adverts";

    /// <summary>True when adverts may be shown (network permitting).</summary>
    public static bool IsOn(Engine engine)
    {
        var settings = AdsSettings.Current;
        if (settings.AdvertsForced) return true;
        return Chosen(engine) ?? settings.AdvertsByDefault;
    }

    /// <summary>True once a grown-up has turned adverts on or off.</summary>
    public static bool IsChosen(Engine engine) => Chosen(engine) != null;

    /// <summary>Keeps a grown-up's choice (the switch behind the grown-ups' gate); it holds from the next scene on.</summary>
    public static void Choose(Engine engine, bool on)
    {
        if (AdsSettings.Current.GrownUpChoices?.Set(SettingKey, on ? "on" : "off") == true) return;
        // No settings file, or it cannot be written: the store keeps the choice instead.
        engine.Store.SetInt(SaveKeys.AdvertsOn, on ? 1 : 0);
    }

    private static bool? Chosen(Engine engine)
    {
        switch (AdsSettings.Current.GrownUpChoices?.Get(SettingKey))
        {
            case "on": return true;
            case "off": return false;
        }
        return engine.Store.HasKey(SaveKeys.AdvertsOn) ? engine.Store.GetInt(SaveKeys.AdvertsOn) == 1 : null;
    }
}
