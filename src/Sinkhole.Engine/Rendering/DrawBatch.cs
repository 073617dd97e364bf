namespace Sinkhole.Engine.Rendering;

/// <summary>Consecutive items of a <see cref="DrawList"/> that share mesh, shading and flags: one instanced draw.</summary>
public readonly record struct DrawBatch(int Start, int Count, Mesh Mesh, MaterialShading Shading, DrawFlags Flags);
