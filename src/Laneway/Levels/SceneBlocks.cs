namespace Laneway.Levels;

/// <summary>How the levels' scenes are numbered: each level takes a block of scene numbers, level 1's starting at 1.</summary>
public static class SceneBlocks
{
    /// <summary>How many scene numbers each level takes.</summary>
    public const int BlockSize = 5;

    /// <summary>The first scene number of level <paramref name="level"/> (1 for level 1).</summary>
    public static int FirstSceneOf(int level) => 1 + BlockSize * (level - 1);
}
