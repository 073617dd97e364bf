using System.Globalization;
using Mj;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Currencies;

namespace Assets.Scripts.MyScripts;

/// <summary>
/// The developer tool panel: switches every ad on or off and adds the coins or gems typed in its
/// fields. The ad switches change only when the panel closes, and only when its ad button was used.
/// </summary>
public sealed class ToolsPopUp : Behaviour
{
    public const string AdStatePrefix = "当前的广告状态为";

    public Button? adButton;
    public Text? adText;
    public Button? goldButton;
    public Button? diamondButton;
    public InputField? goldInput;
    public InputField? diamondInput;

    /// <summary>Ads are on.</summary>
    public bool isOpenAD = true;

    /// <summary>The ad button was used since the panel opened.</summary>
    public bool changedAdsToggle;

    /// <summary>Adds an amount of a currency to the wallet (set by whoever builds the panel).</summary>
    public Action<int, CurrencyType>? addCurrency;

    protected override void OnEnable()
    {
        changedAdsToggle = false;
        adButton?.OnClick.AddListener(OnAdButton);
        goldButton?.OnClick.AddListener(OnGoldButton);
        diamondButton?.OnClick.AddListener(OnDiamondButton);
        ShowAdState();
    }

    protected override void OnDisable()
    {
        if (changedAdsToggle)
        {
            var skip = !isOpenAD;
            GameTest.isSkipVideoAd = skip;
            GameTest.isSkipPlaqueAd = skip;
            GameTest.skipLoadmsg = skip;
            AD.noAd = skip;
        }

        adButton?.OnClick.RemoveListener(OnAdButton);
        goldButton?.OnClick.RemoveListener(OnGoldButton);
        diamondButton?.OnClick.RemoveListener(OnDiamondButton);
    }

    /// <summary>The typed amount; 0 when it is not a whole number.</summary>
    public static int ParseAmount(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 0;

    private void OnAdButton()
    {
        isOpenAD = !isOpenAD;
        ShowAdState();
        changedAdsToggle = true;
    }

    private void OnGoldButton() => addCurrency?.Invoke(ParseAmount(goldInput?.Text), CurrencyType.Coins);

    private void OnDiamondButton() => addCurrency?.Invoke(ParseAmount(diamondInput?.Text), CurrencyType.Gems);

    private void ShowAdState()
    {
        if (adText is not null) adText.Content = AdStatePrefix + (isOpenAD ? "开" : "关");
    }
}
