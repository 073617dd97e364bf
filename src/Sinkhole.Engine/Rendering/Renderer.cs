using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Enabled renderers on active objects are registered with
/// the host's <see cref="RenderSystem"/>; every frame it culls them against the cameras and calls
/// OnBecameVisible / OnBecameInvisible on the object's behaviours when that changes.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? sharedMaterial;
    private bool ownsMaterial;
    private MaterialProperties? block;
    internal int RegistryIndex = -1;
    internal bool WasVisible;

    // Placed and culled by its render system (see RenderSystem.ListenersOnly).
    internal bool Heard = true;
    private bool lodHidden;
    internal int LastVisibleFrame = -1;
    internal Matrix4x4 WorldMatrix;
    internal Bounds WorldBounds;

    // What WorldMatrix and WorldBounds were made from; the render system remakes them when the
    // transform (or an ancestor, or the layer) changed, or when the local bounds differ.
    internal Bounds PlacedLocalBounds;
    internal int LayerBit;

    // The next renderer registered on the same transform (see Transform.RenderFirst), so that a
    // moved transform finds its renderers without looking through all of its components.
    internal Renderer? NextOnTransform;
    internal bool OnTransformChain;

    /// <summary>The render system this renderer is registered with, or null.</summary>
    internal RenderSystem? System;

    internal bool LodHidden
    {
        get => lodHidden;
        set
        {
            if (lodHidden == value) return;
            lodHidden = value;
            System?.RefreshCullBits(this);
        }
    }

    /// <summary>The material shared with other renderers; changing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied the first time this is read.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = sharedMaterial is null ? new Material() : new Material(sharedMaterial) { Name = sharedMaterial.Name + " (Instance)" };
                ownsMaterial = true;
            }

            return sharedMaterial!;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>
    /// A surface on the ground that holes cut open (the ground itself, roads, flat decals): it is
    /// never drawn inside a hole's disc.
    /// </summary>
    public bool CutByHoles { get; set; }

    /// <summary>Order among renderers of the same material queue (sprites, effects); higher is drawn later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Seen by at least one camera in the last culled frame.</summary>
    public bool IsVisible => WasVisible;

    /// <summary>The bounds in local space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The bounds in world space, as of now.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>True while a level-of-detail group shows another level than this renderer's.</summary>
    public bool IsHiddenByLod => LodHidden;

    internal MaterialProperties? Block => block;

    public bool HasPropertyBlock => block is { Count: > 0 };

    /// <summary>Copies the block's values onto this renderer (null clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.IsEmpty)
        {
            block?.Clear();
            return;
        }

        block ??= new MaterialProperties();
        block.CopyFrom(properties.Values);
    }

    /// <summary>Fills <paramref name="dest"/> with this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        dest.Clear();
        if (block is not null) dest.Values.CopyFrom(block);
    }

    /// <summary>The colour this renderer is drawn with: the block's "_Color" over the material's.</summary>
    public Color EffectiveColor
    {
        get
        {
            if (block is not null && block.TryGet(ShaderProperty.Color, out var c)) return Color.FromVector4(c);
            return sharedMaterial?.Color ?? Color.White;
        }
    }

    /// <summary>A float property as drawn: the block's value over the material's.</summary>
    internal bool TryGetEffective(int id, out Vector4 value)
    {
        if (block is not null && block.TryGet(id, out value)) return true;
        if (sharedMaterial is not null && sharedMaterial.Properties.TryGet(id, out value)) return true;
        value = default;
        return false;
    }

    protected internal override void OnEnable() => RenderSystem.Of(EngineHost.Current).Register(this);

    protected internal override void OnDisable() => RenderSystem.Of(EngineHost.Current).Unregister(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        RegistryIndex = -1;
        System = null;
        NextOnTransform = null;
        OnTransformChain = false;
        WasVisible = false;
        LodHidden = false;
        LastVisibleFrame = -1;
        if (block is not null)
        {
            var copy = new MaterialProperties();
            copy.CopyFrom(block);
            block = copy;
        }

        // An instanced material stays the clone's own, as it would after a copy in an editor.
        if (ownsMaterial && sharedMaterial is not null) sharedMaterial = new Material(sharedMaterial);
    }
}
