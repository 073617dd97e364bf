namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Finds the mouse clicks that raylib's button state never showed. raylib keeps only each
/// button's state at the last poll, so a press and release that reach the window between two
/// polls (a touchpad tap, a quick click on a slow frame) leave no trace. A second source that
/// sees every press and release (<see cref="X11ButtonWatch"/>) counts whole clicks; raylib's
/// own transitions count the clicks it did show; the difference is owed to the game.
/// </summary>
/// <remarks>
/// NOTE: the second source is read after raylib's poll, so it has seen at least what raylib
/// has; counts are only compared, and then cleared, while both show the button up, so a click
/// that raylib is still in the middle of is never counted twice. A click the other source did
/// not see (outside the window, or no such source) owes nothing.
/// </remarks>
internal sealed class MissedClicks
{
    public const int Buttons = 3;

    private readonly int[] counted = new int[Buttons];
    private readonly int[] shown = new int[Buttons];
    private readonly bool[] held = new bool[Buttons];
    private readonly int[] owed = new int[Buttons];

    /// <summary>The other source saw <paramref name="button"/> go down over the window.</summary>
    public void Pressed(int button)
    {
        if ((uint)button < Buttons) held[button] = true;
    }

    /// <summary>The other source saw <paramref name="button"/> come up; a click when its press was seen.</summary>
    public void Released(int button)
    {
        if ((uint)button >= Buttons || !held[button]) return;
        held[button] = false;
        counted[button]++;
    }

    /// <summary>raylib's state of <paramref name="button"/> went from down to up.</summary>
    public void ShownRelease(int button)
    {
        if ((uint)button < Buttons) shown[button]++;
    }

    /// <summary>
    /// Whether to hand the game one missed click of <paramref name="button"/> now, given raylib's
    /// state of it at this poll. At most one a frame, so that each is a press and a release of its own.
    /// </summary>
    public bool TakeOne(int button, bool downNow)
    {
        if ((uint)button >= Buttons || downNow) return false;
        if (!held[button])
        {
            owed[button] += Math.Max(0, counted[button] - shown[button]);
            counted[button] = 0;
            shown[button] = 0;
        }

        if (owed[button] == 0) return false;
        owed[button]--;
        return true;
    }
}
