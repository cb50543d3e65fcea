using Laneway.Progress;
using Laneway.Tests.Support;

namespace Laneway.Tests.Replays;

[Collection(SharedValuesCollection.Name)]
public sealed class ProgressTurnsTests : IDisposable
{
    public void Dispose() => SharedValues.ResetAll();

    [Fact]
    public void A_watched_world_has_its_own_progress_only_while_it_runs()
    {
        SharedValues.ResetAll();
        Save.Money = 5000;
        Save.Cama69_isBuy = true;
        var turns = new ProgressTurns();

        // The replay's world is built: its progress holder loads the recorded progress over the values.
        turns.Leave();
        Save.Money = 1000;
        Save.Cama69_isBuy = false;
        turns.Return();
        Assert.Equal((5000, true), (Save.Money, Save.Cama69_isBuy));

        // It runs a frame and earns money; the window's own values come back after, as they were.
        turns.Visit();
        Assert.Equal((1000, false), (Save.Money, Save.Cama69_isBuy));
        Save.Money += 230;
        turns.Return();
        Assert.Equal((5000, true), (Save.Money, Save.Cama69_isBuy));
        turns.Visit();
        Assert.Equal(1230, Save.Money);
        turns.Return();
        Assert.Equal(5000, Save.Money);
    }
}
