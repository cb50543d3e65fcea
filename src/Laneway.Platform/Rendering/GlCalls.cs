using System.Runtime.InteropServices;

namespace Laneway.Platform.Rendering;

/// <summary>
/// The two GL calls raylib does not wrap that hardware shadow comparison needs, looked up from the system's GL library at
/// run time; <see cref="Available"/> is false where it cannot be found, and shadows then stay off.
/// </summary>
internal static unsafe class GlCalls
{
    const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;

    static readonly delegate* unmanaged<int, int, int, void> texParameteri = Find();

    public static bool Available => texParameteri != null;

    /// <summary>Makes the bound 2D depth texture compare against the reference depth when sampled (a shadow sampler).</summary>
    public static void CompareDepth(uint texture)
    {
        if (texParameteri == null) return;
        Raylib_cs.Rlgl.EnableTexture(texture);
        texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, Lequal);
        Raylib_cs.Rlgl.DisableTexture();
    }

    static delegate* unmanaged<int, int, int, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glTexParameteri", out var f))
                return (delegate* unmanaged<int, int, int, void>)f;
        return null;
    }
}
