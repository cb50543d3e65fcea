using Laneway.Platform.Ads;
using Laneway.Platform.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Storage;
using Laneway.Levels;
using Laneway.Look;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Scenes;
using Laneway.Sounds;
using Laneway.Cars;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.App;

/// <summary>Puts the game together: services over the data directory, the scenes, and the one progress holder of the process.</summary>
public static class GameBootstrap
{
    /// <summary>The name of the root object that carries the process's progress holder.</summary>
    public const string ProgressObjectName = "Progress";

    /// <summary>
    /// A world with the player's stored preferences (or, for a replay, the <paramref name="preferences"/> given, which are
    /// never written to disk, and its <paramref name="records"/>), the log, the (simulated) ad service and every scene registered.
    /// </summary>
    public static Engine CreateEngine(GameOptions options, string dataDirectory, TextWriter warnings, MemoryPreferencesStore? preferences = null, DiagnosticLog? log = null, RecordBook? records = null)
    {
        // The first reading of the progress record sets up its contract, the most code start-up runs once: another core
        // does it while this one opens the files.
        _ = Task.Run(() => JsonRecordSerializer.TryFromJson("{}", SaveGameJson.Default.SaveGame, out SaveGame _));
        // The surfaces' pictures are made on other cores while the engine and the window come up; a headless run, which
        // never uploads them, leaves them unmade.
        if (!options.Headless) SurfaceTextures.Prepare();
        // Nor does it hear a sound: its clips keep their lengths, which the game plays through, and skip their samples. Only
        // ever switched on: a world made later in the process (a headless run's ghost, built from window options) must not
        // switch it off for the run's own clips still to come; a clip filled on first use holds the same samples.
        if (options.Headless) SoundClips.FillOnFirstUse = true;
        UiSoundsBuilder.MakeInBackground();
        var notices = new NoticeWriter(warnings);
        warnings = notices;
        log ??= DiagnosticLog.InDirectory(dataDirectory, GameName.LogFile, warnings, appName: GameName.Title);
        var prefs = preferences ?? FilePreferencesStore.InDirectory(dataDirectory, warnings, GameName.Title, log);
        if (preferences != null) preferences.Log = log;
        // Adverts run in real time so that an advert started from a paused screen still ends.
        var ads = new SimulatedAdService(supported: !options.NoAds, countRealTime: true, log: log);
        ads.CapReward(AdGame.BonusReward, AdGame.BonusCapSeconds);
        // The player's car is shown in the garage behind the start screen and driven on a road: its models are baked on
        // another core.
        int car = CarIndex.OrFirst(prefs.GetInt(PreferenceKeys.CarSelection, 0));
        PlayerCarBuilder.BakeInBackground(PlayerCars.ByIndex(car));
        // A run that starts on a road (a headless run, a test's window) builds the player's car at its first step and
        // the traffic with the level: their sounds are made on other cores meanwhile. The start screen makes its own
        // once the menu is up, and only those.
        int first = options.Scene ?? (options.Headless ? GameScenes.Level1DayA : GameScenes.StartScreen);
        if (first != GameScenes.StartScreen) MakeDriveSoundsInBackground(car);
        var engine = new Engine(prefs, new GameRandom(options.Seed), log, ads);
        engine.AddSystem(ads);
        AdGame.Id = AdSettings.Load(dataDirectory, AdGame.DefaultId, GameName.AdGameIdVariable, GameName.Title, warnings).GameId;
        GameScenes.Register(engine, new SceneSettings
        {
            Traffic = !options.NoTraffic,
            PaintsFirstFrame = !options.Headless,
            // Warnings met while starting (a corrupt preferences file, a bad advert setting), for the start screen to show.
            Notices = notices.Lines,
        });
        if (preferences == null) ProgressCheck.KeepUnreadable(prefs, dataDirectory, warnings);
        if (options.Quality is int quality) GraphicsQuality.Set(engine, quality);
        else GraphicsQuality.Apply(engine);
        SpawnProgressHolder(engine);
        // A replay's world keeps its records in memory: it never writes the player's.
        SpawnRecordsHolder(engine, records ?? new RecordBook(dataDirectory, warnings)).GivenDate = options.UtcDate;
        UiSoundsBuilder.Spawn(engine);
        log.Write($"started: seed {options.Seed}, data in {dataDirectory}");
        return engine;
    }

    static void MakeDriveSoundsInBackground(int car)
    {
        SoundLibrary.PrepareInBackground();
        DrivingSoundRig.MakeInBackground(car);
        TrafficSounds.MakeInBackground(TrafficCars.All);
    }

    /// <summary>Spawns the holder of the record book once for the whole process.</summary>
    public static RecordsHolder SpawnRecordsHolder(Engine engine, RecordBook book)
    {
        if (RecordsHolder.Of(engine) is { } kept) return kept;
        var holder = new SceneObject(RecordsHolder.ObjectName);
        var records = holder.AddComponent(new RecordsHolder { Book = book });
        engine.Spawn(holder);
        engine.KeepAcrossScenes(holder);
        return records;
    }

    /// <summary>Spawns the progress holder once for the whole process: it loads the stored progress now and stores it on pause, resume and quit.</summary>
    public static Save SpawnProgressHolder(Engine engine)
    {
        var existing = engine.FindByName(ProgressObjectName);
        if (existing?.GetComponent<Save>() is { } kept) return kept;
        var holder = new SceneObject(ProgressObjectName);
        var save = holder.AddComponent<Save>();
        engine.Spawn(holder);
        engine.KeepAcrossScenes(holder);
        return save;
    }
}
