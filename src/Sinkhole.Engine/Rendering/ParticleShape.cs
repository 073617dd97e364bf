namespace Sinkhole.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Sphere,

    /// <summary>From the centre, in every direction with a positive local y.</summary>
    Hemisphere,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/>, up to <see cref="ParticleSystem.ShapeAngle"/> degrees off the local y axis.</summary>
    Cone,

    /// <summary>From anywhere inside a box of <see cref="ParticleSystem.ShapeBoxSize"/>, along the local y axis.</summary>
    Box,
}
