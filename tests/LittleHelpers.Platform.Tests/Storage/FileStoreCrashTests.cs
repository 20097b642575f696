using System.Diagnostics;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;
using Xunit.Abstractions;

namespace LittleHelpers.Platform.Tests.Storage;

public sealed class FileStoreCrashTests(ITestOutputHelper output) : IDisposable
{
    // Must match the writer's key: a key that needs escaping, so kills also land in escaped writes.
    private const string OddKey = "odd = key\n\\u0041 \u00e9";

    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void KillingAWriterAtRandomPointsAlwaysLeavesAReadableCompletedState()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "LittleHelpers.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"missing {writer}");
        var random = new Random(20240611);
        int previous = 0;
        int tempLeftBehind = 0;

        for (int run = 0; run < 20; run++)
        {
            using (Process process = StartWriter(writer))
            {
                string? line = process.StandardOutput.ReadLine();
                if (line != "writing")
                {
                    process.Kill();
                    Assert.Fail($"writer did not start: {line} {process.StandardError.ReadToEnd()}");
                }

                Thread.Sleep(random.Next(20, 151));
                process.Kill();
                process.WaitForExit();
            }

            if (File.Exists(Path.Combine(dir.Path, FileStore.DefaultFileName + ".tmp")))
            {
                tempLeftBehind++;
            }

            var log = new Log();
            var store = new FileStore(dir.Path, log);
            Assert.Equal(0, log.WarningCount);
            int a = store.GetInt("a");
            int odd = store.GetInt(OddKey);
            int b = store.GetInt("b");
            Assert.True(b <= odd && odd <= a && a <= b + 1, $"run {run}: a={a} odd={odd} b={b} is no completed write");
            Assert.True(a >= previous && a >= 1, $"run {run}: a went from {previous} to {a}");
            for (int k = 0; k < 40; k++)
            {
                Assert.Equal(-k, store.GetInt("filler" + k));
            }

            previous = a;
        }

        output.WriteLine($"last a = {previous}; temp file left behind by {tempLeftBehind} of 20 kills");
    }

    private Process StartWriter(string writer)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path && File.Exists(path)
            ? path
            : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(dir.Path);
        return Process.Start(info) ?? throw new InvalidOperationException("cannot start the store writer");
    }
}
