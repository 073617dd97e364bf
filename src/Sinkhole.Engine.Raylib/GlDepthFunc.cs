namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The depth comparison, which raylib's own calls cannot change: reached in the system's OpenGL
/// library (the one the window's context runs through). Unavailable where that library or the
/// entry point cannot be found; callers then keep to what works with raylib's default.
/// </summary>
internal static unsafe class GlDepthFunc
{
    public const uint Less = 0x0201;

    /// <summary>raylib's setting: a fragment at the same depth as what is there wins.</summary>
    public const uint LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<uint, void> Set = Find();

    public static bool Available => Set != null;

    /// <summary>Sets the depth comparison; flush raylib's batch first.</summary>
    public static void Use(uint func)
    {
        if (Set != null) Set(func);
    }

    private static delegate* unmanaged<uint, void> Find() => (delegate* unmanaged<uint, void>)SystemGl.Export("glDepthFunc");
}
