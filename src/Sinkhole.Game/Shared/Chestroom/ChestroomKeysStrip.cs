using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Shared.Chestroom;

/// <summary>
/// The door through which the popups below the chest room (the map and mode choices, the
/// edition's exit popup) move the chest room's keys strip out of their way and back. The strip
/// answers while it exists; with none, every call does nothing.
/// </summary>
public static class ChestroomKeysStrip
{
    // Per run of the game: a strip of an earlier run never answers this one.
    private static readonly HostScoped<Handlers> current = new(static () => new Handlers());

    /// <summary>The strip that answers; set by the strip when it is made, cleared when it goes.</summary>
    public static IChestroomKeysStrip? Current
    {
        get => current.Value.Strip;
        set => current.Value.Strip = value;
    }

    /// <summary>True while the strip is slid in (the exit popup remembers it).</summary>
    public static bool IsShowed => Current?.IsShowed ?? false;

    /// <summary>A choice popup opens: the strip slides out at once.</summary>
    public static void HideForPopup() => Current?.HideForPopup();

    /// <summary>A choice popup closes: the strip slides back in while 1 or 2 keys are held.</summary>
    public static void RestoreAfterPopup() => Current?.RestoreAfterPopup();

    /// <summary>Shows or hides the strip's content without moving it.</summary>
    public static void SetVisible(bool visible) => Current?.SetVisible(visible);

    private sealed class Handlers
    {
        public IChestroomKeysStrip? Strip;
    }
}

/// <summary>The keys strip as the popups reach it.</summary>
public interface IChestroomKeysStrip
{
    bool IsShowed { get; }

    void HideForPopup();

    void RestoreAfterPopup();

    void SetVisible(bool visible);
}
