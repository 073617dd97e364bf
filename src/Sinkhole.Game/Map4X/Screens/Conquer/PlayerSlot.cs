using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Utilities.Small;

namespace W.Scripts.UI.Screens.Map4X.Conquer;

/// <summary>One side of a fight: the player's avatar, name and power, the power icon in the bot grade's colour.</summary>
public class PlayerSlot : Behaviour
{
    public Image? playerAvatar;
    public Text? playerName;
    public Text? powerValue;
    public List<BotGradeData> botGradesData = [];
    public Image? powerIcon;

    public void Init(Map4XPlayer? player, int power)
    {
        if (player is null) return;
        if (playerAvatar is not null && player.PlayerAvatar is { } avatar) playerAvatar.Sprite = avatar;
        if (playerName is not null) playerName.Content = player.PlayerNickname;
        if (powerValue is not null) powerValue.Content = ((double)power).ToShortString();
        if (!player.IsLocalPlayer && powerIcon is not null && BotGradeData.For(botGradesData, player) is { } look) powerIcon.Color = look.currencyColor;
    }
}
