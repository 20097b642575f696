using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Desktop;

/// <summary>Entry point: parses the command line and runs the desktop host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"{CommandLine.Command}: {error}");
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Help(HelpLanguage(options)));
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{CommandLine.Command} {AppVersion.Text}");
            return 0;
        }
        if (options.PurgeCache)
        {
            var (ok, message) = CachePurge.Run(UserPaths.Cache);
            (ok ? Console.Out : Console.Error).WriteLine($"{CommandLine.Command}: {message}");
            return ok ? 0 : 1;
        }

        if (options.CheckAssets) return CheckAssets();

        // One copy per data folder: a second start brings the first to the front and ends.
        using var instance = ClaimDataFolder(options);
        if (instance is { First: false }) return options.ScreenshotPath == null ? 0 : 1;

        // No display at all: said at once, without starting anything.
        if (DisplayCheck.NoneSet() is { } noDisplay)
        {
            Console.Error.WriteLine($"little-helpers: {noDisplay}");
            return 1;
        }

        NativeHeap.Tune();
        SoftwareGl.Tune();
        var log = new HostLog(options.Verbose);
        if (instance?.Problem is { } unguarded) log.Warning($"a second copy of the game could start on the same progress: {unguarded}");
        try
        {
            using var host = new DesktopHost(options, log);
            return host.Run();
        }
        catch (StartupException e)
        {
            log.Error(e.Message);
            return 2;
        }
        catch (NoWindowException e)
        {
            // What SDL says is less use to a person than what is missing.
            log.Error(DisplayCheck.Problem() ?? e.Message);
            return 1;
        }
        catch (AssetException e)
        {
            log.Error(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            log.Error(e.ToString());
            return 1;
        }
        finally
        {
            log.Close();
        }
    }

    // The help is in the game's language; what stands in its way (no assets, an unreadable settings file) is not worth a word there.
    private static Platform.Text.Translations HelpLanguage(HostOptions options)
    {
        try
        {
            return HostLanguage.Choose(options.Language, GrownUpSettings.Load(UserPaths.Config, static _ => { }), AssetPaths.Find(), static _ => { });
        }
        catch (Exception e) when (e is AssetException or InvalidOperationException or IOException) { return new Platform.Text.Translations(); }
    }

    private static SingleInstance? ClaimDataFolder(HostOptions options)
    {
        string data;
        try { data = DataDirectories.Resolve(options.DataDir).Data; }
        catch (InvalidOperationException) { return null; } // no home: the start stops with its own message
        var instance = SingleInstance.Claim(data);
        if (instance.First) return instance;
        bool raised = SingleInstance.AskToRaise(data);
        Console.Error.WriteLine(options.ScreenshotPath == null
            ? $"little-helpers: the game is already running with the progress in {data}{(raised ? "; it was asked to come to the front" : "")}"
            : $"little-helpers: error: no screenshot: the game is already running with the progress in {data} (--data-dir DIR starts one with other progress)");
        return instance;
    }

    // The game itself runs on with a missing or damaged file (a placeholder or silence in its place);
    // an installation is checked here, so a packager finds out before a child does.
    private static int CheckAssets()
    {
        try
        {
            string assets = AssetPaths.Find();
            var art = new ArtIndex(Path.Combine(assets, "art"));
            var sounds = new SoundBank(Path.Combine(assets, "sounds"), Path.Combine(assets, HostLanguage.VoiceFolder));
            var problems = AssetCheck.ReadAll(art, sounds, Path.Combine(assets, "fonts"));
            foreach (var p in problems) Console.Error.WriteLine($"little-helpers: {p}");
            // Every catalogue is read whole, as the game reads the one it uses.
            var untold = new List<string>();
            var texts = Platform.Text.Translations.FromFolder(Path.Combine(assets, HostLanguage.CatalogueFolder), untold.Add);
            foreach (var code in texts.Available) texts.Catalogue(code);
            foreach (var line in untold) Console.Error.WriteLine($"little-helpers: {line}");
            if (problems.Count > 0 || untold.Count > 0) return 1;
            Console.WriteLine($"little-helpers: assets in {assets}: {art.Files.Count()} art, {sounds.Files.Count()} sound, 2 font and {texts.Available.Count - 1} translation files, all readable");
            return 0;
        }
        catch (AssetException e)
        {
            Console.Error.WriteLine($"little-helpers: {e.Message}");
            return 1;
        }
    }
}
