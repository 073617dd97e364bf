using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Frontend.PowerUps;

/// <summary>The levels of a power-up above the first, one cell each: a table of 7 stats shows 6 cells.</summary>
public class UpgradablePowerupsBar : Behaviour
{
    public UpgradablePowerupBarCell[] _cells = [];

    /// <summary>Cell a shows level a + 1: upgraded below the current level, next at it (animated as asked), off above.</summary>
    public void RefreshView(int[] stats, int current, string after, string before, bool animate)
    {
        for (var a = 0; a < _cells.Length; a++)
        {
            var cell = _cells[a];
            if (a + 1 >= stats.Length)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }

            cell.SceneObject.SetActive(true);
            var text = before + stats[a + 1] + after;
            if (a < current) cell.SetStatus(UpgradablePowerupBarCell.Upgraded, text, false);
            else if (a == current) cell.SetStatus(UpgradablePowerupBarCell.Next, text, animate);
            else cell.SetStatus(UpgradablePowerupBarCell.Off, text, false);
        }
    }
}
