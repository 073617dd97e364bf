/*
 * Fills the card of the rival who owns the local player's selected tile, anew on each Show.
 * UpdateContent finds that rival through the static Enemy and leaves the card as it stands when
 * there is none. ConquerPopup uses the same lookup, so both popups speak of the same rival.
 */
using System.Globalization;
using Map4X;
using Sinkhole.Engine.UI;

namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>A rival's card: its name, defence and how many tiles it holds.</summary>
public class ConquerBioPopup : Map4XUIScreen
{
    public PlayerSlot? enemyPlayerSlot;
    public List<BotGradeData> botGradesData = [];
    public UiGradient? bgEnemyGradient;
    public Text? territories;

    public override void Show()
    {
        base.Show();
        UpdateContent();
    }

    public void UpdateContent()
    {
        if (Enemy(Local) is not { } enemy) return;
        if (BotGradeData.For(botGradesData, enemy) is { } look && bgEnemyGradient is not null)
        {
            bgEnemyGradient.From = look.gradientColorTop;
            bgEnemyGradient.To = look.gradientColorBottom;
        }

        enemyPlayerSlot?.Init(enemy, enemy.CurrentDefencePower);
        if (territories is not null)
            territories.Content = (Map4XManager.Instance?.Progress?.Grid.GetOccupiedTiles(enemy.PlayerId).Count ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The owner of the local player's selected tile, when a rival holds it.</summary>
    public static Map4XPlayer? Enemy(Map4XPlayer? local)
    {
        if (local is null || Map4XManager.Instance?.Progress is not { } progress) return null;
        // A missing tile falls back to -1 and so reads like one nobody owns: -1 fails the first
        // test below, the local player's own id fails the second, and another id, 0 included, goes
        // on to GetPlayer.
        var owner = progress.Grid.GetTile(local.SelectedTilePosition)?.OwnerId ?? -1;
        return owner >= 0 && owner != local.PlayerId ? progress.GetPlayer(owner) : null;
    }

    public void OnClickClose() => Hide();
}
