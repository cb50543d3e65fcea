using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>This frame's meshes to draw with their model matrices, sortable by distance; reused from frame to frame.</summary>
internal sealed class DrawList
{
    internal struct Item
    {
        public MeshRenderer Renderer;
        public Matrix4x4 Model;
        public bool Small;
        public bool Shadowed;
    }

    Item[] items = new Item[256];
    float[] keys = new float[256];
    int[] order = new int[256];

    public int Count { get; private set; }

    public void Clear()
    {
        // Drop references so removed renderers can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(MeshRenderer renderer, Matrix4x4 model, bool small, float distance)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        items[Count] = new Item { Renderer = renderer, Model = model, Small = small };
        keys[Count] = distance;
        order[Count] = Count;
        Count++;
    }

    /// <summary>Marks the item added as the index-th (before sorting) to draw with the sun's shadow lookup.</summary>
    public void MarkShadowed(int index) => items[index].Shadowed = true;

    public void Sort(bool nearFirst)
    {
        if (!nearFirst)
            for (int i = 0; i < Count; i++) keys[i] = -keys[i];
        Array.Sort(keys, order, 0, Count);
    }

    /// <summary>The i-th item in sorted order.</summary>
    public ref readonly Item At(int i) => ref items[order[i]];
}
