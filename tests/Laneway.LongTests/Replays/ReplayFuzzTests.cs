/*
 * Records one short headless run, then makes damaged variants of its file in a loop, all drawn
 * from one seeded generator. Even-numbered variants have their raw bytes changed by DamageBytes;
 * odd ones have one field or block changed by DamagePart and are encoded again. Each variant is
 * decoded from memory, and if that fails it must also fail when loaded from disk; a sample of
 * those that decode is played through. Problems are gathered in a list, so one run reports
 * several, and the counts checked at the end show that both outcomes were really reached.
 */
using Laneway.App;
using Laneway.Platform.Replay;
using Laneway.Progress;
using Laneway.Replays;
using Laneway.Tests.Support;

namespace Laneway.Tests.Replays;

/// <summary>
/// Damaged replay files: bytes flipped, cut, added, and parts damaged under a checksum that still matches. Reading never
/// throws anything but its one-sentence fault, a replay that still reads plays or says in one sentence why not, and the
/// player's preferences beside it are untouched. LANEWAY_FUZZ_FILES sets the number of damaged files.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class ReplayFuzzTests : IDisposable
{
    const int SuiteFiles = 400;
    readonly HeadlessGame game = new("replay-fuzz");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Damaged_replays_read_as_one_sentence_or_play_and_lose_nothing()
    {
        // Unset, unreadable, zero or negative values fall back to SuiteFiles. A count of 1 cannot
        // pass, because the first variant that may be played is number 1, the second one made.
        int count = int.TryParse(Environment.GetEnvironmentVariable("LANEWAY_FUZZ_FILES"), out int n) && n > 0 ? n : SuiteFiles;
        string good = Path.Combine(game.DataDir, "good.lwr");
        var (engine, options) = game.Start("--headless", "--scene", "1", "--steps", "150", "--seed", "9", "--input", "gas:0-140 left:30-50", "--tilt", "0.2");
        HeadlessRun.Run(engine, options, HeadlessTape.Recording(good, options));
        string prefsPath = Path.Combine(game.DataDir, "preferences.json");
        // Taken after the recording has finished, so that whatever the recorded run itself stored
        // is part of the baseline and only the replays can make the final comparison fail.
        byte[] prefsBefore = File.ReadAllBytes(prefsPath);
        byte[] bytes = File.ReadAllBytes(good);
        var original = ReplayFile.Load(good);
        var random = new Random(20);
        var failures = new List<string>();
        int rejected = 0, played = 0, refused = 0;
        string damaged = Path.Combine(game.DataDir, "damaged.lwr");
        for (int i = 0; i < count; i++)
        {
            byte[] file = i % 2 == 0 ? DamageBytes(bytes, random) : ReplayFile.Encode(DamagePart(original, random));
            File.WriteAllBytes(damaged, file);
            try
            {
                // Decoding from memory and loading from disk must agree: what TryDecode rejects,
                // Load must refuse with exactly ReplayFileException. If it does not, the xunit
                // exception passes the catch filter below and ends the test at once.
                if (!ReplayFile.TryDecode(file, out _, out string reason))
                {
                    rejected++;
                    var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Load(damaged));
                    if (e.Message.Contains('\n') || !e.Message.EndsWith('.') || reason.Length == 0) failures.Add($"file {i}: {e.Message}");
                    continue;
                }
                // Every tenth one that still reads is played through, as --replay would.
                if (i % 10 != 1) continue;
                // Playbacks share one process, so the shared values are reset before each, or one
                // replay could start from what the last left behind.
                SharedValues.ResetAll();
                var output = new StringWriter();
                var errors = new StringWriter();
                // Uses the data folder that holds the preferences compared at the end; with
                // another folder that comparison would prove nothing about playback.
                int code = HeadlessReplay.Run(GameOptions.Parse(new[] { "--replay", damaged, "--data-dir", game.DataDir }), output, errors);
                if (code == 0) played++;
                else
                {
                    refused++;
                    if (errors.ToString().Trim().Split('\n').Length != 1) failures.Add($"file {i}: {errors}");
                }
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                failures.Add($"file {i}: {e.GetType().Name}: {e.Message}");
            }
            File.WriteAllBytes(damaged, file);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        // With 400 files the division gives 133, so at least 134 must be rejected.
        Assert.True(rejected > count / 3, $"only {rejected} of {count} damaged files were rejected");
        Assert.True(played + refused > 0, "no damaged replay that still reads was played");
        // The player's own files are as they were, the damaged replay left as it is.
        Assert.Equal(prefsBefore, File.ReadAllBytes(prefsPath));
        Assert.Equal(bytes, File.ReadAllBytes(good));
    }

    static byte[] DamageBytes(byte[] bytes, Random random)
    {
        var copy = new List<byte>(bytes);
        switch (random.Next(4))
        {
            case 0:
                // Flips one to three single bits: a shift of 3 gives the mask 8, which turns 0x41
                // into 0x49. Two flips can land on the same bit and cancel out.
                for (int k = random.Next(1, 4); k > 0; k--) copy[random.Next(copy.Count)] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                copy.RemoveRange(random.Next(copy.Count), copy.Count - random.Next(copy.Count) > 0 ? 1 : 0);
                copy.RemoveRange(random.Next(copy.Count / 2, copy.Count), 0);
                // Keeps a prefix that is always shorter than the list and may be empty.
                return copy.Take(random.Next(copy.Count)).ToArray();
            case 2:
                copy.AddRange(Enumerable.Range(0, random.Next(1, 40)).Select(_ => (byte)random.Next(256)));
                break;
            default:
                int at = random.Next(copy.Count);
                // The bound is drawn again on every pass, so the length of the zeroed stretch
                // varies between 1 and 63 bytes, less at the end of the file.
                for (int k = at; k < Math.Min(copy.Count, at + random.Next(1, 64)); k++) copy[k] = 0;
                break;
        }
        return copy.ToArray();
    }

    // A part damaged inside a file whose checksum is made to match, as a faulty writer would leave it.
    static Replay DamagePart(Replay replay, Random random)
    {
        // The same replay serves every odd variant, so whatever is changed below must be a copy,
        // or damage would pile up from one file to the next. The records are handed on as they are
        // because no case touches them.
        byte[] tape = (byte[])replay.Tape.Clone();
        byte[] prefs = (byte[])replay.Preferences.Clone();
        var checks = replay.Checkpoints.ToArray();
        var h = replay.Header;
        var header = new ReplayHeader
        {
            Kind = h.Kind, Build = h.Build, Recorded = h.Recorded, Scene = h.Scene, Seed = h.Seed, Car = h.Car, Tuning = h.Tuning,
            Controls = h.Controls, Frames = h.Frames, Steps = h.Steps, Input = h.Input, Tilt = h.Tilt, Autopilot = h.Autopilot,
            NoTraffic = h.NoTraffic, NoAds = h.NoAds, Quality = h.Quality, RandomSeed = h.RandomSeed, Random0 = h.Random0,
            Random1 = h.Random1, ClockTime = h.ClockTime, ClockRealTime = h.ClockRealTime, ClockAccumulator = h.ClockAccumulator,
            ClockSteps = h.ClockSteps, ClockFrames = h.ClockFrames, TimeScale = h.TimeScale,
        };
        switch (random.Next(6))
        {
            case 0: tape[random.Next(tape.Length)] ^= (byte)(1 << random.Next(8)); break;
            case 1: tape = tape.Take(random.Next(tape.Length)).ToArray(); break;
            case 2: prefs[random.Next(prefs.Length)] = (byte)random.Next(256); break;
            // Reaches past both ends of the run: with 150 frames the new number lies between -5
            // and 154. Without checkpoints nothing is changed.
            case 3: if (checks.Length > 0) { int c = random.Next(checks.Length); checks[c] = checks[c] with { Frame = random.Next(-5, h.Frames + 5) }; } break;
            case 4:
                switch (random.Next(6))
                {
                    case 0: header.Scene = random.Next(-3, 200); break;
                    case 1: header.Frames = random.Next(-2, h.Frames + 3); break;
                    case 2: header.ClockAccumulator = random.Next(2) == 0 ? double.NaN : -1; break;
                    case 3: header.Input = "gas:nonsense"; break;
                    case 4: header.TimeScale = float.PositiveInfinity; break;
                    default: header.Quality = random.Next(-3, 9); break;
                }
                break;
            default: header.Kind = "sideways"; break;
        }
        return new Replay(header, prefs, replay.Records, tape, checks);
    }
}
