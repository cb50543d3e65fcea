using System.Text.Json;
using Laneway.Platform.Hosting;
using Laneway.App;
using Laneway.Progress;

namespace Laneway.Tests.Support;

/// <summary>Launches of the whole game without a window over one throwaway data directory; each launch starts as a new process would.</summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(string name)
    {
        DataDir = Directory.CreateTempSubdirectory("laneway-" + name + "-").FullName;
        SharedValues.ResetAll();
    }

    /// <summary>The data directory every launch keeps its progress and settings in.</summary>
    public string DataDir { get; }

    /// <summary>Everything the launches warned about, in order.</summary>
    public StringWriter Warnings { get; } = new();

    /// <summary>The game's own start-up from a command line, every shared value back at its start-up value first.</summary>
    public (Engine Engine, GameOptions Options) Start(params string[] args)
    {
        SharedValues.ResetAll();
        var options = GameOptions.Parse(args);
        return (GameBootstrap.CreateEngine(options, DataDir, Warnings), options);
    }

    /// <summary>A started game for a test to step itself; no scene loaded yet.</summary>
    public HeadlessHost Launch(params string[] args) => new(Start(args).Engine);

    /// <summary>A headless run's report, as the command line prints it.</summary>
    public string Report(params string[] args)
    {
        var (engine, options) = Start(args);
        return HeadlessRun.Run(engine, options);
    }

    public JsonElement ReportJson(params string[] args) => JsonDocument.Parse(Report(args)).RootElement;

    public void Dispose()
    {
        SharedValues.ResetAll();
        Directory.Delete(DataDir, recursive: true);
    }
}
