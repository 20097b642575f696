using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Host;

namespace LittleHelpers.Desktop;

/// <summary>Entry point: parses the command line and runs the desktop host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"little-helpers: {error}");
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.CheckAssets) return CheckAssets();

        // No display at all: said at once, without starting anything.
        if (DisplayCheck.NoneSet() is { } noDisplay)
        {
            Console.Error.WriteLine($"little-helpers: {noDisplay}");
            return 1;
        }

        NativeHeap.Tune();
        var log = new HostLog(options.Verbose);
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

    // The game itself runs on with a missing or damaged file (a placeholder or silence in its place);
    // an installation is checked here, so a packager finds out before a child does.
    private static int CheckAssets()
    {
        try
        {
            string assets = AssetPaths.Find();
            var art = new ArtIndex(Path.Combine(assets, "art"));
            var sounds = new SoundBank(Path.Combine(assets, "sounds"));
            var problems = AssetCheck.ReadAll(art, sounds, Path.Combine(assets, "fonts"));
            foreach (var p in problems) Console.Error.WriteLine($"little-helpers: {p}");
            if (problems.Count > 0) return 1;
            Console.WriteLine($"little-helpers: assets in {assets}: {art.Files.Count()} art, {sounds.Files.Count()} sound and 2 font files, all readable");
            return 0;
        }
        catch (AssetException e)
        {
            Console.Error.WriteLine($"little-helpers: {e.Message}");
            return 1;
        }
    }
}
