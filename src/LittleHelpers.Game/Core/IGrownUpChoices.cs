namespace LittleHelpers.Game.Core;

/// <summary>
/// The grown-ups' choices that live outside the child's progress, in the user's settings (the desktop
/// keeps them in a file of the config folder, so a reinstall or a reset of progress keeps them).
/// Keys and values are the settings file's own words ("adverts" = "on" or "off").
/// </summary>
public interface IGrownUpChoices
{
    /// <summary>The value a grown-up chose for <paramref name="key"/>, or null when none was chosen.</summary>
    string? Get(string key);

    /// <summary>Keeps a choice; false when it could not be kept (the caller keeps it elsewhere).</summary>
    bool Set(string key, string value);
}
