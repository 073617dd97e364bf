using System.Runtime.InteropServices;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Entry points of the system's OpenGL library (the one the window's context runs through) that
/// raylib's own calls do not reach. Null where the library or the entry point cannot be found.
/// </summary>
internal static unsafe class SystemGl
{
    public static nint Export(string name)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var lib in names)
        {
            if (!NativeLibrary.TryLoad(lib, out var handle)) continue;
            // Kept loaded for the process: the window's context lives in it anyway.
            if (NativeLibrary.TryGetExport(handle, name, out var f)) return f;
            NativeLibrary.Free(handle);
        }

        return 0;
    }
}

/// <summary>
/// Hands what was drawn so far to the driver without waiting for it: a software rasteriser starts
/// on the picture while the main thread goes on. Does nothing where the entry point is missing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Call = (delegate* unmanaged<void>)SystemGl.Export("glFlush");

    public static void Run()
    {
        if (Call != null) Call();
    }
}
