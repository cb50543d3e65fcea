using Laneway.Platform.Hosting;
using Laneway.App;
using Laneway.Progress;

// Saves progress through the game's own pause and resume path in a tight loop, so a test can kill it mid-write:
// every save changes several progress values together, each derived from the money, so a record can be checked whole.
// With "records" it records runs in the record book instead, each run's figures derived from its experience.
if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "records"))
{
    Console.Error.WriteLine("usage: Laneway.ProgressKillProbe <data folder> [records]");
    return 2;
}
if (args.Length == 2) return RecordsLoop(args[0]);

var engine = GameBootstrap.CreateEngine(GameOptions.Parse(["--no-ads", "--seed", "1"]), args[0], Console.Error);
var host = new HeadlessHost(engine);
int n = Save.Money;
bool announced = false;
while (true)
{
    n++;
    Save.Money = n;
    Save.WheelSelect_Suba = n % 7;
    Save.Suba_isBuy = n % 2 == 1;
    Save.engineSelect_Cama69 = n % 4;
    // Losing focus and getting it back both store, as the window does.
    host.Pause(n % 2 == 1);
    if (!announced)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        announced = true;
    }
}

static int RecordsLoop(string dir)
{
    var book = new RecordBook(dir, Console.Error);
    int n = book.Runs.Count > 0 ? book.Runs[0].Experience : 0;
    bool ready = false;
    while (true)
    {
        n++;
        book.Record(new RunRecord
        {
            Id = "run-" + n, Date = "2027-01-02T10:00:00Z", Scene = 1, Level = 1 + n % 2, Time = "Day", Car = n % 5, Experience = n,
            Distance = n * 2f, Km = n / 1000f, Seconds = n * 0.5f, TopSpeed = n % 160, Overtakes = n % 7, Daily = n % 3 == 0 ? "2027-01-02" : null, Seed = n * 3,
        });
        if (!ready)
        {
            Console.Out.WriteLine("ready");
            Console.Out.Flush();
            ready = true;
        }
    }
}
