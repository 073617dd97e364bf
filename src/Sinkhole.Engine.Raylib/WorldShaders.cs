using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The world pass's shaders, compiled one at a time (a few milliseconds each under a software
/// rasteriser): the window's thread can make them in frames that draw no world, one a frame,
/// instead of all at once on the way to the game's first frame. <see cref="MakeAll"/> makes the
/// rest at once, for the first frame that draws a camera.
/// </summary>
internal sealed class WorldShaders : IDisposable
{
    /// <summary>Shaders to make: the world variants, then the grey composite.</summary>
    public const int Count = 8;

    private int made;
    private bool disposed;

    public WorldShader Base { get; private set; } = null!;

    public WorldShader Ground { get; private set; } = null!;

    /// <summary>The ground testing its first 1, 2 or 4 hole slots.</summary>
    public WorldShader Ground1 { get; private set; } = null!;

    public WorldShader Ground2 { get; private set; } = null!;

    public WorldShader Ground4 { get; private set; } = null!;

    public WorldShader Pit { get; private set; } = null!;

    public WorldShader Split { get; private set; } = null!;

    public Shader Grey { get; private set; }

    public int GreyAmountLoc { get; private set; }

    /// <summary>Compiles the next shader; false (and nothing done) when all are made. Needs the window.</summary>
    public bool MakeNext()
    {
        if (made == Count || disposed) return false;
        switch (made)
        {
            case 0: Base = new WorldShader(ShaderSources.Fragment(false, false, false)); break;
            case 1: Ground = new WorldShader(ShaderSources.Fragment(true, false, false)); break;
            case 2: Ground1 = new WorldShader(ShaderSources.Ground(1)); break;
            case 3: Ground2 = new WorldShader(ShaderSources.Ground(2)); break;
            case 4: Ground4 = new WorldShader(ShaderSources.Ground(4)); break;
            case 5: Pit = new WorldShader(ShaderSources.Fragment(false, true, false)); break;
            case 6: Split = new WorldShader(ShaderSources.Fragment(false, false, true)); break;
            default:
                Grey = LoadShaderFromMemory((string)null!, ShaderSources.WithHeader(ShaderSources.GreyFragment));
                GreyAmountLoc = GetShaderLocation(Grey, "amount");
                break;
        }

        made++;
        return true;
    }

    /// <summary>Compiles whatever is not made yet.</summary>
    public void MakeAll()
    {
        while (MakeNext())
        {
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        WorldShader?[] world = [Base, Ground, Ground1, Ground2, Ground4, Pit, Split];
        foreach (var s in world) s?.Dispose();
        if (made == Count) UnloadShader(Grey);
    }
}
