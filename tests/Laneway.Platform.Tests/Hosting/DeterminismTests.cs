/*
 * Runs a small random simulation twice in a HeadlessHost and compares state hashes, to show that
 * the seed and the scripted input alone decide the outcome. Run builds a new engine each time, so
 * nothing carries over between runs.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Tests.Hosting;

public class DeterminismTests
{
    sealed class Wanderer : Component
    {
        protected override void OnFixedStep()
        {
            float dx = Engine.Random.Range(-1f, 1f);
            if (Engine.Input.IsKeyHeld(Key.W)) dx += 0.5f;
            Transform.Position += new Vector3(dx, 0, Engine.Random.Range(0, 3));
            // Spawned wanderers draw from the same generator, so a change in the order objects are
            // stepped in shifts the later draws and shows up in the hash.
            if (Engine.Random.Range(0, 50) == 0)
            {
                var spawned = new SceneObject("spawned");
                spawned.AddComponent<Wanderer>();
                Engine.Spawn(spawned);
            }
        }
    }

    static ulong Run(int seed)
    {
        var host = new HeadlessHost(new Engine(random: new GameRandom(seed)));
        var o = new SceneObject("w");
        o.AddComponent<Wanderer>();
        host.Engine.Spawn(o);
        host.At(10, () => host.HoldKey(Key.W, true));
        host.At(60, () => host.HoldKey(Key.W, false));
        host.Step(200);
        return host.StateHash();
    }

    [Fact]
    public void SameSeedAndInput_GiveTheSameState()
    {
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
