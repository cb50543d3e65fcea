/*
 * Checks that SharedTurns swaps two sets of static values: Visit puts the ghost world's in place
 * and Return brings back those of the run being driven. Each Visit is paired with a Return before
 * the driven run goes on.
 */
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Tests.Support;

namespace Laneway.Tests.Replays;

[Collection(SharedValuesCollection.Name)]
public sealed class SharedTurnsTests : IDisposable
{
    public void Dispose() => SharedValues.ResetAll();

    [Fact]
    public void A_ghost_world_has_every_shared_value_to_itself_only_while_it_runs_starting_from_the_values_at_its_start()
    {
        SharedValues.ResetAll();
        (CarControl.Speed, Global.ButtonGaz, Save.Money) = (40f, true, 5000);
        var turns = new SharedTurns();

        turns.Visit();
        Assert.Equal((40f, true, 5000), (CarControl.Speed, Global.ButtonGaz, Save.Money));
        (CarControl.Speed, Global.ButtonGaz, Save.Money) = (90f, false, 1230);
        turns.Return();
        Assert.Equal((40f, true, 5000), (CarControl.Speed, Global.ButtonGaz, Save.Money));

        // The run driven goes on meanwhile; the ghost's next turn finds its own values as it left them.
        CarControl.Speed = 45f;
        turns.Visit();
        Assert.Equal((90f, false, 1230), (CarControl.Speed, Global.ButtonGaz, Save.Money));
        turns.Return();
        // 45, not the 40 of the first turn: what Return brings back is taken at the latest Visit.
        Assert.Equal(45f, CarControl.Speed);
    }
}
