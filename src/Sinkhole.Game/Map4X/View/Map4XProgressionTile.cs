using Sinkhole.Engine.Objects;

namespace Map4X;

/// <summary>
/// The home view's tile: the tile being occupied, drawn large on the home screen, and the overlay
/// that fills it after a match. The home of this build shows the next map instead, so the tile
/// keeps only the visual index and reports that it has no overlay.
/// </summary>
public class Map4XProgressionTile : Behaviour
{
    /// <summary>1, 2 or 3: the look of the tile being occupied; 0 for none.</summary>
    public int VisualIndex { get; private set; }

    /// <summary>Whether the scene has the post-game overlay that fills the tile.</summary>
    public virtual bool HasPostGameOverlay => false;

    public virtual void SetVisual(int visualIndex) => VisualIndex = visualIndex;

    public virtual void UpdateProgressInstantly()
    {
    }

    /// <summary>Plays the post-game filling with what the last match brought.</summary>
    public virtual void PlayPostGame(int unitsReceived, bool lastGameWon)
    {
    }
}
