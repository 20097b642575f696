/*
 * Runs the built game as a separate process on whole and on broken assets, and judges it by exit
 * code, output and screenshot. MakeInstall builds a second installation in the temp folder, the
 * test breaks files in it, and Run starts the game there and gathers what it writes. The check and
 * the real start run on the same broken installation, one after the other.
 */
using SkiaSharp;

namespace LittleHelpers.Desktop.Tests;

/// <summary>
/// An installation with a damaged picture, a missing picture and a missing sound: the game still runs,
/// draws a placeholder where the picture goes, names each file once, and --check-assets fails on it.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class DamagedAssetsTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("lh-assets-").FullName;
    private string Install => Path.Combine(_home, "install");

    [Fact]
    public void The_shipped_assets_pass_the_packagers_check()
    {
        var (code, output) = Run(AppContext.BaseDirectory, "--check-assets");
        Assert.True(code == 0, output);
        Assert.Contains("all readable", output);
    }

    [DisplayFact]
    public void Damaged_and_missing_files_are_named_once_drawn_as_placeholders_and_the_game_goes_on()
    {
        MakeInstall();
        string sky = Path.Combine(Install, "assets", "art", "own", "bg_sky.svg");
        string rainbow = Path.Combine(Install, "assets", "art", "own", "rainbow.svg");
        string sound = Path.Combine(Install, "assets", "sounds", "btn_1.ogg");
        File.WriteAllText(sky, "<svg this is no picture");
        File.Delete(rainbow);
        File.Delete(sound);

        // The check's output is searched for the two deleted files; the damaged sky is looked for
        // in the game's own run below.
        var (check, checkOutput) = Run(Install, "--check-assets");
        Assert.Equal(1, check);
        foreach (var file in new[] { rainbow, sound }) Assert.Contains(file, checkOutput);

        string shot = Path.Combine(_home, "shot.png");
        var (code, errors) = Run(Install, "--windowed", "--offline", "--data-dir", Path.Combine(_home, "data"), "--screenshot", shot, "--after", "1");
        Assert.True(code == 0, $"exit code {code}\n{errors}");
        // Exactly one line per file: none would mean a silent loss, two a repeated warning.
        foreach (var file in new[] { sky, rainbow, sound })
            Assert.Single(errors.Split('\n'), l => l.Contains(file));

        // The sky covers the loading screen: most of the picture is the placeholder's pink and white checks.
        using var bitmap = SKBitmap.Decode(shot);
        // Samples a grid of every 16th pixel and counts exact matches of the placeholder's pink.
        // On a 1200 by 800 picture that is 75 by 50, or 3750 samples, of which more than 750 must
        // be pink. The margin leaves room for the white checks and whatever is drawn on top.
        int pink = 0, samples = 0;
        for (int y = 4; y < bitmap.Height; y += 16)
        for (int x = 4; x < bitmap.Width; x += 16)
        {
            var c = bitmap.GetPixel(x, y);
            samples++;
            if (c.Red == 244 && c.Green == 198 && c.Blue == 216) pink++;
        }
        Assert.True(pink > samples / 5, $"{pink} of {samples} samples show the placeholder");
    }

    // A copy of the built game whose assets can be broken: its own files, everything else linked.
    private void MakeInstall()
    {
        string built = AppContext.BaseDirectory;
        Directory.CreateDirectory(Install);
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry);
            string target = Path.Combine(Install, name);
            // This case has to come first: assets is a folder too and would otherwise be linked,
            // and then writing bg_sky.svg or deleting files would reach through to the build's own
            // assets.
            if (name == "assets") CopyTree(entry, target);
            else if (name.StartsWith("LittleHelpers.Desktop", StringComparison.Ordinal)) File.Copy(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
    }

    /// <summary>
    /// Copies the files of one level, then calls itself for the subfolders. The target must be new,
    /// since File.Copy refuses to overwrite.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.EnumerateDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }

    private (int Code, string Output) Run(string dir, params string[] args)
    {
        using var p = GameProcess.StartIn(dir, _home, args);
        // Standard error is drained in the background while standard output is read; reading one
        // after the other could block for good once the game fills the other's pipe.
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90))) { p.Kill(entireProcessTree: true); Assert.Fail("the game did not exit\n" + errors.Result); }
        p.WaitForExit();
        // Both streams come back as one text, errors first, so callers can search it without
        // knowing where a line was written.
        return (p.ExitCode, errors.Result + output);
    }

    public void Dispose()
    {
        // Deleting recursively removes the links in the installation themselves, not the build
        // files they point to.
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }
}
