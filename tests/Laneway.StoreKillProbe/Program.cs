using Laneway.Platform.Storage;

// Saves preferences in a tight loop so a test can kill it mid-write: every flush changes all values together,
// and each value can be checked against the counter.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Laneway.StoreKillProbe <data folder>");
    return 2;
}

var store = FilePreferencesStore.InDirectory(args[0]);
int n = store.GetInt("n");
bool announced = false;
while (true)
{
    n++;
    store.SetInt("n", n);
    store.SetFloat("half", n * 0.5f);
    store.SetString("text", new string((char)('a' + n % 26), 20_000 + n % 1000) + "|" + n);
    store.Flush();
    if (!announced)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        announced = true;
    }
}
