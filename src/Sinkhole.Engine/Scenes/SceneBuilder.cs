namespace Sinkhole.Engine.Scenes;

/// <summary>Creates a scene's objects. Everything created inside wakes up after the builder returns.</summary>
public delegate void SceneBuilder(Scene scene);
