/*
 * Turns the argument list into an immutable HostOptions, or into null and one message, and builds
 * the help text. Parse walks the arguments once from left to right, copying the record for each
 * option, and stops at the first bad one; a rule between two options is checked after the walk.
 * The Options table feeds only the help, while Parse has its own switch, so a new option has to be
 * added to both. Help takes its translator from the caller and wraps the paragraphs, but not the
 * option lines, to the terminal's width.
 */
using System.Globalization;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Desktop.Cli;

/// <summary>Parses the command line into host options; any unknown or malformed option is an error.</summary>
public static class CommandLine
{
    /// <summary>The command the package installs; the help text and the messages name it.</summary>
    public const string Command = "little-helpers";

    /// <summary>The options and what each does (in English, translated where the help is shown).</summary>
    public static readonly (string Option, string Does)[] Options =
    [
        ("--help", Translations.N("show this text and exit")),
        ("--version", Translations.N("show the version and exit")),
        ("--scene N", Translations.N("start at build index N (through the loading screen)")),
        ("--data-dir DIR", Translations.N("keep progress in DIR instead of the user's data directory")),
        ("--windowed", Translations.N("start in a window (this launch only)")),
        ("--fullscreen", Translations.N("start fullscreen (this launch only)")),
        ("--online", Translations.N("treat the network as reachable and show adverts")),
        ("--offline", Translations.N("treat the network as unreachable")),
        ("--lang CODE", Translations.N("show the game in the language CODE (de, fr, pt_BR...) this launch only")),
        ("--screenshot PATH", Translations.N("save the frame as a PNG to PATH and exit")),
        ("--after SECONDS", Translations.N("when to take the screenshot (default 2)")),
        ("--showcase", Translations.N("open the host's showcase scene")),
        ("--state-file PATH", Translations.N("keep the scene, popup and live buttons written to PATH (for tests)")),
        ("--verbose", Translations.N("write the game's debug lines to the log file too")),
        ("--check-assets", Translations.N("check that every art, sound and font file is there and readable, then exit")),
        ("--purge-cache", Translations.N("remove this user's drawn-art cache (it is drawn again when needed), then exit")),
    ];

    /// <summary>The help text in English.</summary>
    public static string Usage => Help(new Translations());

    /// <summary>
    /// The help text in the language in use: the command's syntax (options, paths) stays as typed, what
    /// each does is translated.
    /// </summary>
    public static string Help(Translations texts)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(texts.T("Usage:")).Append(" little-helpers [").Append(texts.T("options")).Append("]\n\n");
        sb.Append(Wrap(texts.T("A touch game for young children: pick a place on the map and help there."))).Append("\n\n");
        // Descriptions line up at column 25: two spaces, then the option padded to 23. The 17
        // characters of "--screenshot PATH" get 6 spaces; PadRight never cuts, so an option of 23
        // characters or more would run into its description.
        foreach (var (option, does) in Options) sb.Append("  ").Append(option.PadRight(23)).Append(texts.T(does)).Append('\n');
        sb.Append('\n');
        sb.Append(Wrap(texts.T("Keys: F11 or Alt+Enter toggles fullscreen. Escape asks whether to leave the game on the main menu, goes back to the menu from the about page and closes a full-screen advert; in the map and the levels it does nothing."))).Append("\n\n");
        // The paths go in as arguments, so translators cannot alter them, and before wrapping, so
        // their length counts towards the line.
        sb.Append(Wrap(texts.F("Grown-ups' settings: {0} (over a system-wide {1}). See little-helpers(6).",
            "~/.config/little-helpers/grown-ups.ini", "/etc/little-helpers/grown-ups.ini")));
        return sb.ToString();
    }

    // A paragraph broken at spaces into lines of a terminal's width.
    private static string Wrap(string paragraph, int width = 80)
    {
        var sb = new System.Text.StringBuilder();
        int line = 0;
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 is the space before the word. With 75 characters on the line a 4-letter word
            // fits (80) and a 5-letter one breaks (81). A word longer than the width is never
            // split; it gets a line to itself.
            if (line > 0 && line + 1 + word.Length > width) { sb.Append('\n'); line = 0; }
            else if (line > 0) { sb.Append(' '); line++; }
            sb.Append(word);
            line += word.Length;
        }
        return sb.ToString();
    }

    /// <summary>Parses arguments; on failure returns null and a message naming the bad argument.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Starts from the defaults, where null in Scene, Fullscreen, Online and Language means the
        // option was not given.
        var o = new HostOptions();
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits "--scene=3" into option and value at the first '=', so a path may contain
            // more of them. With "--=x" the '=' is at index 2, nothing is split, and it ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = arg[(eq + 1)..]; arg = arg[..eq]; }

            // Gives the text after '=', even when empty, or else takes the next argument and moves
            // i past it so the loop does not read it as an option. Null means the arguments ran
            // out. Call it once per option.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--purge-cache": o = o with { PurgeCache = true }; break;
                // Opposite switches share one property, so the last one given wins; the same holds
                // for --online and --offline.
                case "--windowed": o = o with { Fullscreen = false }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                // Boot uses true both to override the network check and to force adverts; false
                // only overrides the check.
                case "--online": o = o with { Online = true }; break;
                case "--offline": o = o with { Online = false }; break;
                case "--showcase": o = o with { Showcase = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--check-assets": o = o with { CheckAssets = true }; break;
                case "--scene":
                {
                    var v = Value();
                    // NumberStyles.None accepts digits only, so "-1", "+1" and " 1" fail, as does
                    // a missing value. Whether a scene has that index is checked later, in Boot,
                    // against the game's or the showcase's scenes.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > 1000)
                        return Fail(out error, $"--scene needs a build index (a whole number from 0), got '{v}'");
                    o = o with { Scene = n };
                    break;
                }
                case "--lang":
                {
                    var v = Value();
                    if (LanguageChoice.Normalize(v) == null)
                        return Fail(out error, $"--lang needs a language code such as de, fr or pt_BR, got '{v}'");
                    // Normalize serves only as the test here; the code is stored as typed.
                    o = o with { Language = v };
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    // Catches a missing value, "--data-dir=" and plain spaces alike.
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--data-dir needs a directory");
                    o = o with { DataDir = v };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--screenshot needs a file path");
                    o = o with { ScreenshotPath = v };
                    break;
                }
                case "--state-file":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--state-file needs a file path");
                    o = o with { StateFile = v };
                    break;
                }
                case "--after":
                {
                    var v = Value();
                    // The range is tested in the positive and then negated so that "NaN", which
                    // parses but fails both comparisons, is rejected. The invariant culture reads
                    // "2.5" the same on every desktop.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s >= 0 && s <= 3600))
                        return Fail(out error, $"--after needs seconds between 0 and 3600, got '{v}'");
                    o = o with { ScreenshotAfter = s };
                    // ScreenshotAfter already defaults to 2, so its value cannot show whether the
                    // option was given.
                    afterGiven = true;
                    break;
                }
                default:
                    // Names args[i] rather than arg, so the message shows the argument as typed,
                    // with any "=value".
                    return Fail(out error, $"unknown option '{args[i]}'");
            }
        }
        // Checked after the loop so that --after may stand before --screenshot.
        if (afterGiven && o.ScreenshotPath == null) return Fail(out error, "--after only goes with --screenshot");
        return o;
    }

    /// <summary>
    /// Sets the message and returns null together, so each failing branch of Parse can leave in one
    /// statement.
    /// </summary>
    private static HostOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
