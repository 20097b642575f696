/*
 * Kills a separate writer process at varying moments and checks that the store it leaves behind
 * reads as one completed write. Each run starts the writer, waits for its "writing" line, kills it
 * after a short delay and then opens the same folder with FileStore. The folder is shared by all
 * runs, so values must never fall from one run to the next. Damage is collected instead of failing
 * at once, so the final report covers all the kills.
 */
using System.Diagnostics;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Tests;
using Xunit.Abstractions;

namespace LittleHelpers.Platform.Tests.Storage;

public sealed class FileStoreCrashTests(ITestOutputHelper output) : IDisposable
{
    // Must match the writer's key: a key that needs escaping, so kills also land in escaped writes.
    private const string OddKey = "odd = key\n\\u0041 \u00e9";

    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void KillingAWriterAtRandomPointsAlwaysLeavesAReadableCompletedState() => KillWriter(20);

    [SoakFact]
    [Trait("Category", "Soak")]
    public void AThousandKillsLeaveNoDamagedStore() => KillWriter(1000);

    private void KillWriter(int kills)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "LittleHelpers.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"missing {writer}");
        // The fixed seed repeats the delays, but where a kill lands within a write still depends
        // on scheduling.
        var random = new Random(20240611);
        int previous = 0;
        int tempLeftBehind = 0;

        var damaged = new List<string>();
        for (int run = 0; run < kills; run++)
        {
            using (Process process = StartWriter(writer))
            {
                // The line is the writer's signal that it has begun. Killing before it would test
                // process start-up and not an interrupted write.
                string? line = process.StandardOutput.ReadLine();
                if (line != "writing")
                {
                    process.Kill();
                    Assert.Fail($"writer did not start: {line} {process.StandardError.ReadToEnd()}");
                }

                // The upper bound is exclusive, so the delay is 20 to 150 ms.
                Thread.Sleep(random.Next(20, 151));
                process.Kill();
                // Kill only requests the end. Without the wait, the writer could still be changing
                // the folder while it is being read.
                process.WaitForExit();
            }

            // This must be counted before the store is opened, since opening removes the temporary
            // files of dead writers.
            if (Directory.GetFiles(dir.Path, FileStore.DefaultFileName + ".*.tmp").Length > 0)
            {
                tempLeftBehind++;
            }

            var log = new Log();
            var store = new FileStore(dir.Path, log);
            int a = store.GetInt("a");
            int odd = store.GetInt(OddKey);
            int b = store.GetInt("b");
            // The first failed check gives the message. The second rests on the writer raising a,
            // then the odd key, then b, each saved on its own: a=5, odd=5, b=4 is a state between
            // two writes, while a=5, odd=4, b=5 can't be one. The fillers hold fixed values, so a
            // change there means that unrelated entries were harmed.
            string? damage =
                log.WarningCount != 0 ? $"run {run}: reading warned: {log.Lines[0].Text}"
                : !(b <= odd && odd <= a && a <= b + 1) ? $"run {run}: a={a} odd={odd} b={b} is no completed write"
                : !(a >= previous && a >= 1) ? $"run {run}: a went from {previous} to {a}"
                : Enumerable.Range(0, 40).Any(k => store.GetInt("filler" + k) != -k) ? $"run {run}: a filler changed"
                : null;
            if (damage != null)
            {
                damaged.Add(damage);
            }

            // Taking the maximum keeps the bar at the highest value seen, so one bad run does not
            // lower it for later runs.
            previous = Math.Max(previous, a);
        }

        output.WriteLine($"{kills} kills, {damaged.Count} damaged stores; last a = {previous}; temp file left behind by {tempLeftBehind} of {kills} kills");
        Assert.Empty(damaged);
    }

    private Process StartWriter(string writer)
    {
        // Prefers the dotnet host named by the environment if that file exists, and otherwise
        // looks for "dotnet" on the path.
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
