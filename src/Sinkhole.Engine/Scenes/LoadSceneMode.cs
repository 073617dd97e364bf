namespace Sinkhole.Engine.Scenes;

/// <summary>Single replaces every loaded scene (kept objects survive); additive adds one.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
