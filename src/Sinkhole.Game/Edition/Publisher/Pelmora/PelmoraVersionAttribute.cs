namespace Pelmora;

/// <summary>The lowest SDK and OS versions a wrapper method needs; kept from the SDK, carried by no method.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PelmoraVersionAttribute : Attribute
{
    public string MinVRAndroidVersion { get; set; } = "";

    public double MinAndroidOSVersion { get; set; }

    public string WebGLMethod { get; set; } = "";

    public bool IsSupportWebGL { get; set; }
}
