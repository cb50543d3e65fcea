namespace Laneway.Platform.Time;

/// <summary>The named timed routines of one component. Each yielded value is a wait in game seconds (0: the next frame).</summary>
internal sealed class RoutineSet
{
    sealed class Running
    {
        public string Name = "";
        public IEnumerator<float> Body = null!;
        public double WakeAt;
        public bool Stopped;
    }

    // Game time is a sum of float frame steps; a microsecond of slack keeps a 0.5 s wait from missing its 25th step.
    internal const double TimeEpsilon = 1e-6;

    readonly List<Running> running = new();

    public bool Any => running.Count > 0;

    public void Start(string name, IEnumerator<float> body, double now)
    {
        Stop(name);
        var r = new Running { Name = name, Body = body, WakeAt = now };
        running.Add(r);
        // A routine runs at once up to its first wait, like a plain call.
        Resume(r, now);
        Compact();
    }

    public void Stop(string name)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Name == name) running[i].Stopped = true;
        Compact();
    }

    public void StopAll()
    {
        for (int i = 0; i < running.Count; i++) running[i].Stopped = true;
        running.Clear();
    }

    public bool IsRunning(string name)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Name == name && !running[i].Stopped) return true;
        return false;
    }

    /// <summary>Resumes every routine whose wait is over at game time <paramref name="now"/>.</summary>
    public void Advance(double now)
    {
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            var r = running[i];
            if (r.Stopped || now + TimeEpsilon < r.WakeAt) continue;
            Resume(r, now);
        }
        Compact();
    }

    static void Resume(Running r, double now)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch
        {
            r.Stopped = true;
            throw;
        }
        if (r.Stopped) return;
        if (!more) { r.Stopped = true; return; }
        float wait = r.Body.Current;
        // Waits are counted from when the routine was due, so a steady blink keeps its rhythm.
        r.WakeAt = wait > 0f ? Math.Max(r.WakeAt, now - TimeEpsilon) + wait : now + 1e-12;
    }

    void Compact()
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Stopped) running.RemoveAt(i);
    }
}
