using System.Runtime.InteropServices;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The C library's heap, as the software rasteriser uses it: every frame it takes several
/// megabytes (the triangles binned for the tiles, the vertices shaded) and gives them back at
/// the frame's end. With the library's defaults the freed top of the heap went back to the system
/// and the next frame faulted it in again page by page, about 2–3 ms of the main thread a frame.
/// Keeping what was freed (up to a bound) makes the next frame reuse it. Linux's C library only;
/// elsewhere nothing changes.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Freed memory the heap keeps rather than returning it to the system.</summary>
    private const int Kept = 256 << 20;

    /// <summary>Blocks up to this size come from the heap (and are reused) rather than mapped each time.</summary>
    private const int Mapped = 32 << 20;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var f))
        {
            var mallopt = (delegate* unmanaged<int, int, int>)f;
            mallopt(TrimThreshold, Kept);
            mallopt(MmapThreshold, Mapped);
        }

        NativeLibrary.Free(libc);
    }
}
