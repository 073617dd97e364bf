namespace Zorvek.Optimization.RVForSpecialMap;

/// <summary>The game-count rule shared by the special offers: at the first game, then every interval.</summary>
public static class OfferSchedule
{
    /// <summary>
    /// True at <paramref name="first"/>, and after it when (games − first) is a multiple of
    /// <paramref name="interval"/>; an interval of 0 matches only at the first, −1 every game after it.
    /// </summary>
    public static bool Matches(int games, int first, int interval)
    {
        if (games == first) return true;
        if (games < first) return false;
        var since = games - first;
        return interval switch
        {
            0 => false,
            -1 => true,
            _ => since % interval == 0,
        };
    }
}
