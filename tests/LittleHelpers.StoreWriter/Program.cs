using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;

// Test helper: writes to a file store in a loop until killed, so a test can cut writes at random points.
// Each round sets "a", then the odd key, then "b" to the same number, continuing from what is stored, so
// any state a completed write leaves has b <= odd <= a <= b + 1 and never goes back between runs.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: LittleHelpers.StoreWriter <directory>");
    return 2;
}

const string OddKey = "odd = key\n\\u0041 \u00e9";
var log = new Log(echo: Console.Error);
var store = new FileStore(args[0], log);
for (int k = 0; k < 40; k++)
{
    string filler = "filler" + k;
    if (!store.HasKey(filler))
    {
        store.SetInt(filler, -k);
    }
}

// A runaway writer (test host gone) stops by itself.
long deadline = Environment.TickCount64 + 20_000;
bool signalled = false;
for (int i = store.GetInt("a") + 1; Environment.TickCount64 < deadline; i++)
{
    store.SetInt("a", i);
    store.SetInt(OddKey, i);
    store.SetInt("b", i);
    if (!signalled)
    {
        signalled = true;
        Console.Out.WriteLine("writing");
        Console.Out.Flush();
    }
}

return log.WarningCount == 0 ? 0 : 1;
