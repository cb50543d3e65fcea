using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Time;

namespace Laneway.Platform.Hosting;

/// <summary>Runs a world without window or sound: one fixed step per frame, input from a script.</summary>
public sealed class HeadlessHost
{
    readonly SortedDictionary<long, List<Action>> schedule = new();

    /// <summary>A host over a world (a fresh one when null). Component faults escape unless told otherwise.</summary>
    public HeadlessHost(Engine? engine = null, bool rethrowFaults = true)
    {
        Engine = engine ?? new Engine();
        Engine.RethrowFaults = rethrowFaults;
    }

    /// <summary>The world being run.</summary>
    public Engine Engine { get; }

    /// <summary>Steps run by this host so far; the next one to run has this number.</summary>
    public long StepIndex { get; private set; }

    /// <summary>Loads a scene at once.</summary>
    public void Load(int scene) => Engine.LoadSceneNow(scene);

    /// <summary>Runs frames of one fixed step each; scheduled actions run before the step they are due at.</summary>
    public void Step(int steps = 1)
    {
        if (steps < 0) throw new ArgumentOutOfRangeException(nameof(steps));
        for (int i = 0; i < steps && !Engine.QuitRequested; i++)
        {
            if (schedule.Count > 0 && schedule.TryGetValue(StepIndex, out var due))
            {
                schedule.Remove(StepIndex);
                foreach (var a in due) a();
            }
            float dt = GameClock.FixedStep;
            var canvas = UI.UiSystem.ReferenceSize;
            Engine.InputTap?.OnFrameInput(Engine, ref dt, ref canvas);
            // Named axes come from the held keys and the pointer's movement, as the window derives them.
            Engine.Input.UpdateNamedAxes();
            // Scripted keys and mouse reach the widgets as a window's input would, on the reference canvas.
            Engine.Ui.Update(Engine.Input, canvas);
            Engine.Frame(dt);
            Engine.Input.BeginFrame();
            StepIndex++;
        }
    }

    /// <summary>Runs an action just before the step with the given number.</summary>
    public void At(long step, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (step < StepIndex) throw new ArgumentOutOfRangeException(nameof(step), step, "That step has already run.");
        if (!schedule.TryGetValue(step, out var list)) schedule[step] = list = new List<Action>();
        list.Add(action);
    }

    /// <summary>Presses the on-screen control on the first live object with the name.</summary>
    public void Press(string objectName) => Pressable(objectName).Press();

    /// <summary>Lets go of the on-screen control on the first live object with the name.</summary>
    public void Release(string objectName) => Pressable(objectName).Release();

    /// <summary>Holds a key down (true) or lets it go (false).</summary>
    public void HoldKey(Key key, bool down) => Engine.Input.SetKey(key, down);

    /// <summary>Sets the acceleration sensor's sideways reading in g, as a tilted device would give it.</summary>
    public void SetTilt(float x) => Engine.Input.Acceleration = new Vector3(x, -MathF.Sqrt(MathF.Max(0f, 1f - x * x)), 0f);

    /// <summary>Pauses (true) or resumes (false) the application.</summary>
    public void Pause(bool paused) => Engine.ApplicationPause(paused);

    /// <summary>Quits the application as closing the window would.</summary>
    public void Quit() => Engine.ApplicationQuit();

    /// <summary>A hash of the world's state: every live object's name, tag, shown flag and pose, and the step count.</summary>
    public ulong StateHash()
    {
        ulong h = 14695981039346656037UL;
        Mix(ref h, (ulong)Engine.Clock.FixedStepCount);
        var roots = Engine.Roots;
        for (int i = 0; i < roots.Count; i++) Hash(roots[i], ref h);
        return h;
    }

    IPressable Pressable(string objectName)
    {
        var o = Engine.FindByName(objectName) ?? throw new ArgumentException($"No object named '{objectName}' is in the scene.", nameof(objectName));
        for (int i = 0; i < o.Components.Count; i++)
            if (o.Components[i] is IPressable p) return p;
        throw new ArgumentException($"The object '{objectName}' has no control that can be pressed.", nameof(objectName));
    }

    static void Hash(SceneObject o, ref ulong h)
    {
        if (o.IsDestroyed) return;
        foreach (char c in o.Name) Mix(ref h, c);
        foreach (char c in o.Tag) Mix(ref h, c);
        Mix(ref h, o.Shown ? 1UL : 0UL);
        var p = o.Transform.LocalPosition;
        var q = o.Transform.LocalRotation;
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.Z));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.Z));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.W));
        for (int i = 0; i < o.Children.Count; i++) Hash(o.Children[i], ref h);
    }

    static void Mix(ref ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (v >> (i * 8)) & 0xFF;
            h *= 1099511628211UL;
        }
    }
}
