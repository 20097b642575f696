using LittleHelpers.Platform;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Game.Core;

/// <summary>
/// The game's short way to its texts' translations (<see cref="Engine.Texts"/> of the running engine):
/// every text the game shows is written in English at its place in the code as T("..."), F("...", ...)
/// or, where it is kept for later and translated where it is shown, N("...") (Spoken("...") for a caption
/// that is also said aloud). The catalogue template is
/// made from these calls (tools/locale/update-template.sh), so a text the game shows must be one of them.
/// </summary>
public static class Tr
{
    /// <summary>The text in the language in use.</summary>
    public static string T(string english) => Engine.Current?.Texts.T(english) ?? english;

    /// <summary>The text in the language in use, with its placeholders filled in.</summary>
    public static string F(string english, params object?[] args) =>
        Engine.Current is { } engine ? engine.Texts.F(english, args) : string.Format(System.Globalization.CultureInfo.InvariantCulture, english, args);

    /// <summary>Marks a text for the catalogues where it is kept for later (a table, a field); translated with T where it is shown.</summary>
    public static string N(string english) => Translations.N(english);

    /// <summary>
    /// Marks a caption that is shown and also said aloud (<see cref="SpokenCaption"/>): the catalogues
    /// note it as spoken, and the voice tool (tools/sounds) renders its clip in every language.
    /// </summary>
    public static string Spoken(string english) => Translations.N(english);
}
