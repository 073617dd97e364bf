/*
 * Forwards static calls to the physics world of whichever host is current, so that game code needs
 * no reference to a host or a world. It keeps no state: each property and method goes through
 * World, which asks EngineHost.Current again on every access, so the same call reaches another
 * world once the current host changes. The query overloads differ only in how they take their
 * input: the Ray forms unpack origin and direction, and the Raycast without a hit discards it.
 * Casts default to DefaultRaycastLayers but sphere overlaps to AllLayers, so an overlap with no
 * mask given also takes in layer 2.
 */
using System.Numerics;

namespace Sinkhole.Engine.Physics;

/// <summary>The physics world of the current host (<see cref="EngineHost.Current"/>), in static form.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Every layer.</summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>The mask of layer 2, "Ignore Raycast".</summary>
    public const int IgnoreRaycastLayer = PhysicsWorld.IgnoreRaycastLayer;

    /// <summary>The current host's physics world.</summary>
    public static PhysicsWorld World => EngineHost.Current.Physics;

    /// <inheritdoc cref="PhysicsWorld.Gravity"/>
    public static Vector3 Gravity
    {
        // The vector comes back by value, so one component can't be set through this property;
        // read it, change the copy and assign the whole vector back.
        get => World.Gravity;
        // A compound assignment resolves the world twice, once to read and once to write: with
        // gravity at (0, -10, 0), Gravity *= 0.5f reads that vector, then stores (0, -5, 0).
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.AutoSimulation"/>
    public static bool AutoSimulation
    {
        // The flag is held by the world, not by this class, so a value read earlier says nothing
        // about the world of a host that became current since.
        get => World.AutoSimulation;
        // Reaches just the world that is current at this moment; code that sets up several hosts
        // has to make each one current first, or set the flag on its PhysicsWorld directly.
        set => World.AutoSimulation = value;
    }

    /// <inheritdoc cref="PhysicsWorld.QueriesHitTriggers"/>
    public static bool QueriesHitTriggers
    {
        // The queries below don't read this flag themselves; they hand their triggers argument,
        // UseGlobal unless the caller gives another, to the world unchanged.
        get => World.QueriesHitTriggers;
        // Code that changes this for a few queries and then puts it back should keep the World
        // reference and use it for both writes, since a change of host in between would send the
        // second write to a different world. Passing a triggers argument to the single query
        // leaves this shared setting untouched.
        set => World.QueriesHitTriggers = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Simulate"/>
    public static void Simulate(float step) => World.Simulate(step);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <inheritdoc cref="PhysicsWorld.PrepareNextStep"/>
    public static void PrepareNextStep() => World.PrepareNextStep();

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <inheritdoc cref="PhysicsWorld.GetIgnoreLayerCollision"/>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastNonAlloc"/>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.SphereCast"/>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.SphereCastAll"/>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.SphereCastNonAlloc"/>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastNonAlloc(origin, radius, direction, results, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphereNonAlloc"/>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphereNonAlloc(position, radius, results, layerMask, triggers);
}
