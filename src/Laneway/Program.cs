using Laneway.Content;
using Laneway.Hosting;
using Laneway.Platform.Hosting;

namespace Laneway;

/// <summary>The command line: runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }

        var engine = new Engine();
        DemoScene.Register(engine);
        int scene = options.Scene ?? DemoScene.Number;
        if (!engine.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"There is no scene {scene}; run laneway --help to see the scenes.");
            return 2;
        }
        if (options.Headless)
        {
            var host = new HeadlessHost(engine, rethrowFaults: false);
            host.Load(scene);
            host.Step(options.Steps);
            return 0;
        }
        return WindowHost.Run(engine, scene, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            Frames = options.Frames,
        });
    }
}
