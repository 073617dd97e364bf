using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Store;
using Zorvek.Optimization.Others;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Economy.Purchase;

/// <summary>
/// The one gate every soft-currency price is paid through: it pays when the balance suffices,
/// otherwise it sends the player to the store category that sells the currency, or only says so
/// in a toast, and tells the caller which of the two happened.
/// </summary>
public class CurrenciesManager : SingletonMB<CurrenciesManager>
{
    public const string NotEnoughText = "没有足够的";

    public enum Result
    {
        Undefined = -1,
        Success = 0,

        /// <summary>Not enough: the player was sent to the store.</summary>
        FailedHandled = 1,

        /// <summary>Not enough: only the toast was shown.</summary>
        FailedNotHandled = 2,
    }

    /// <summary>Pays <paramref name="price"/> under <paramref name="source"/> or handles the shortfall; nothing is taken on a shortfall.</summary>
    public static void TryBuy(Currency_Data price, string source, Action<Result>? result = null)
    {
        var type = price.currencyType;
        if (CurrencyV2Controller.GetCurrencyAmount(type) >= price.quantity)
        {
            CurrencyV2Controller.RemoveCurrency(new Currency_Data(price.quantity, type), source);
            result?.Invoke(Result.Success);
            return;
        }

        CategoryType category;
        switch (type)
        {
            case CurrencyType.Energy:
                category = CategoryType.Energy;
                break;
            case CurrencyType.Gems:
                category = CategoryType.Gems;
                break;
            case CurrencyType.Coins:
                category = CategoryType.Coins;
                break;
            default:
                ShowNotEnoughLabel(price);
                result?.Invoke(Result.FailedNotHandled);
                return;
        }

        OpenStore(category);
        result?.Invoke(Result.FailedHandled);
    }

    /// <summary>The shortfall toast: "没有足够的" and the currency's name.</summary>
    public static void ShowNotEnoughLabel(Currency_Data price) =>
        ToastController.Show(NotEnoughText + (CurrencyV2Controller.GetCurrencyDataByType(price.currencyType)?.currencyName ?? ""), true);

    private static void OpenStore(CategoryType category)
    {
        var screens = UIScreenController.Instance;
        var controller = IsAlive(screens) ? screens : null;
        controller?.Hide();
        if (GameStateController.Instance is { } state) state.CurrentState = GameState.Store;
        controller?.Get<StoreScreen>()?.SetSelectedCategoryType(category);
    }
}
