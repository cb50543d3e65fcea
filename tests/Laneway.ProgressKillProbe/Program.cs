using Laneway.Platform.Hosting;
using Laneway.App;
using Laneway.Progress;

// Saves progress through the game's own pause and resume path in a tight loop, so a test can kill it mid-write:
// every save changes several progress values together, each derived from the money, so a record can be checked whole.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Laneway.ProgressKillProbe <data folder>");
    return 2;
}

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
