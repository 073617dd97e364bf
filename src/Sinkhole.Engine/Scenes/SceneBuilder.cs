namespace Sinkhole.Engine.Scenes;

/// <summary>Creates a scene's objects. Everything created inside wakes up after the builder returns.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>
/// Creates a scene's objects in steps, yielding between them. A synchronous load runs every step at
/// once; a background load runs one step per frame while it climbs, and everything created wakes
/// up only when the scene activates, as with <see cref="SceneBuilder"/>.
/// </summary>
public delegate IEnumerable<object?> SceneSteps(Scene scene);
