using Zorvek.Optimization.Others;

namespace Jqq.Scripts.UI.Core;

/// <summary>The game's way into the store window.</summary>
public static class WindowsController
{
    /// <summary>
    /// Opens the store from <paramref name="from"/>. This edition has no store window: nothing opens,
    /// the answer is false, and callers go on with their own fallback.
    /// </summary>
    public static bool OpenStore(GameState from, Action? closeCallback) => false;
}
