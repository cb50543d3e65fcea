using System.Diagnostics;

namespace Laneway.Platform.Hosting;

/// <summary>Records the wall time and the bytes allocated of every frame the window host runs.</summary>
public sealed class FrameRecorder
{
    readonly double[] micros;
    readonly long[] bytes;
    readonly int[] drawn;
    readonly int[] triangles;
    readonly double[] drawMicros;
    long drawStartTicks;
    long startTicks;
    long startBytes;

    /// <summary>A recorder with room for a number of frames; later frames are not kept.</summary>
    public FrameRecorder(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        micros = new double[capacity];
        bytes = new long[capacity];
        drawn = new int[capacity];
        triangles = new int[capacity];
        drawMicros = new double[capacity];
    }

    /// <summary>Frames recorded.</summary>
    public int Count { get; private set; }

    /// <summary>Wall time of frame i in microseconds.</summary>
    public double Microseconds(int i) => micros[i];

    /// <summary>Bytes allocated on the main thread in frame i.</summary>
    public long Bytes(int i) => bytes[i];

    /// <summary>Meshes the renderer drew in frame i, after culling.</summary>
    public int Drawn(int i) => drawn[i];

    /// <summary>Triangles the renderer drew in frame i.</summary>
    public int Triangles(int i) => triangles[i];

    /// <summary>Microseconds of frame i spent handing the 3D picture to the GPU (the renderer's draw, not the GPU's own work).</summary>
    public double DrawMicroseconds(int i) => drawMicros[i];

    internal void BeginDraw() => drawStartTicks = Stopwatch.GetTimestamp();

    internal void EndDraw()
    {
        if (Count < drawMicros.Length) drawMicros[Count] = Stopwatch.GetElapsedTime(drawStartTicks).TotalMicroseconds;
    }

    internal void BeginFrame()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    internal void EndFrame(int drawnMeshes, int drawnTriangles)
    {
        if (Count == micros.Length) return;
        micros[Count] = Stopwatch.GetElapsedTime(startTicks).TotalMicroseconds;
        bytes[Count] = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        drawn[Count] = drawnMeshes;
        triangles[Count] = drawnTriangles;
        Count++;
    }
}
