namespace Sinkhole.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into (<see cref="Camera.TargetTexture"/>) and the
/// interface shows (a raw image). Data only: the backend makes the GPU side when first drawn and
/// again when the size changes.
/// </summary>
public sealed class RenderTexture
{
    private int width;
    private int height;

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        Name = name;
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }

    public string Name { get; set; }

    public int Width
    {
        get => width;
        set { var v = Math.Max(1, value); if (v != width) { width = v; Version++; } }
    }

    public int Height
    {
        get => height;
        set { var v = Math.Max(1, value); if (v != height) { height = v; Version++; } }
    }

    /// <summary>Bumped on resize and release.</summary>
    public int Version { get; private set; }

    /// <summary>True once released: the backend frees its GPU side.</summary>
    public bool Released { get; private set; }

    /// <summary>Frees the GPU side; drawing into it again makes a new one.</summary>
    public void Release()
    {
        Released = true;
        Version++;
    }

    /// <summary>Marks it in use again after <see cref="Release"/>.</summary>
    public void Create()
    {
        if (!Released) return;
        Released = false;
        Version++;
    }

    public override string ToString() => $"{Name} ({width}x{height})";
}
