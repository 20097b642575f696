using LittleHelpers.Desktop.Art;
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

        if (DisplayCheck.Problem() is { } noDisplay)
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
}
