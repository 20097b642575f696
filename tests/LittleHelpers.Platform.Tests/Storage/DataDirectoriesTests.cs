/*
 * Checks how DataDirectories.Resolve chooses the data, config, state and cache folders from an
 * environment lookup, a home path and an optional data override. The lookup is a delegate over a
 * dictionary, so each test states the variables it needs and a key left out reads as null. The
 * expected paths start with a slash and so assume Unix-style absolute paths.
 */
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Platform.Tests.Storage;

public sealed class DataDirectoriesTests
{
    private const string Home = "/home/kid";

    [Fact]
    public void UnsetEmptyOrRelativeVariablesFallBackToTheDefaultsUnderHome()
    {
        // XDG_DATA_HOME is left out to cover the unset case, while the others cover an empty value
        // and two relative forms.
        var env = new Dictionary<string, string?>
        {
            ["XDG_CONFIG_HOME"] = "",
            ["XDG_STATE_HOME"] = "relative/state",
            ["XDG_CACHE_HOME"] = "./cache",
        };

        DataDirectories dirs = DataDirectories.Resolve(getEnvironment: k => env.GetValueOrDefault(k), home: Home);

        Assert.Equal("/home/kid/.local/share/little-helpers", dirs.Data);
        Assert.Equal("/home/kid/.config/little-helpers", dirs.Config);
        Assert.Equal("/home/kid/.local/state/little-helpers", dirs.State);
        Assert.Equal("/home/kid/.cache/little-helpers", dirs.Cache);
    }

    [Fact]
    public void AbsoluteVariablesAreUsedAndTheDataOverrideWinsForDataOnly()
    {
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = "/x/data",
            ["XDG_CONFIG_HOME"] = "/x/config",
            ["XDG_STATE_HOME"] = "/x/state",
            ["XDG_CACHE_HOME"] = "/x/cache",
        };

        DataDirectories plain = DataDirectories.Resolve(getEnvironment: k => env.GetValueOrDefault(k), home: Home);
        DataDirectories overridden = DataDirectories.Resolve("/elsewhere/save", k => env.GetValueOrDefault(k), Home);

        Assert.Equal(new DataDirectories("/x/data/little-helpers", "/x/config/little-helpers", "/x/state/little-helpers", "/x/cache/little-helpers"), plain);
        // The override is taken as it stands, with no "little-helpers" appended, and the other
        // three folders must equal those of the plain result.
        Assert.Equal(plain with { Data = "/elsewhere/save" }, overridden);
    }

    [Fact]
    public void RelativeDataOverrideIsMadeAbsolute()
    {
        DataDirectories dirs = DataDirectories.Resolve("save", _ => null, Home);

        // A relative override is resolved against the process's current directory, not against
        // Home.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "save"), dirs.Data);
    }
}
