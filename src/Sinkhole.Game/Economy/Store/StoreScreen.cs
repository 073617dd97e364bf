/*
 * Drives the store through the application state. With a GameStateController present, Open and
 * Close only set CurrentState, and OnGameStateChanged answers the change with Show or Hide;
 * without one they call these directly. Enabling rebuilds the slots from shopData and then scrolls
 * to a remembered category, while disabling ends the scroll and forgets that category. The return
 * state and Current are static, so Open and Close need no screen reference.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using W.Scripts.Store.Shop;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Store.Categories;
using W.Scripts.UI.Screens.Store.Products;
using Zorvek.Optimization.Others;

namespace W.Scripts.UI.Screens.Store;

/// <summary>
/// The store screen: the shop's categories as a vertical list of blocks, each filled with product
/// slots. It is the application state <see cref="GameState.Store"/>: it shows itself when the state
/// becomes Store and hides when the state leaves it. <see cref="Open"/> is the one call that opens it.
/// </summary>
public class StoreScreen : UIScreen
{
    public ShopData? shopData;
    public ScrollView? scrollRect;
    public CategoryLayoutInfo[] categoryLayoutInfos = [];
    public Transform? categoryTransform;
    public SceneObject? loadingObject;

    private readonly List<StoreCategorySlot> _categorySlots = new();
    /// <summary>
    /// Flat list across the categories, in build order; rebuilt together with _categorySlots.
    /// </summary>
    private readonly List<StoreProductSlot> _productSlots = new();
    private CategoryType _selectedCategoryType = CategoryType.None;
    private Sequence? _selectedCategorySeq;
    private bool _listening;
    /// <summary>
    /// Written by Open and read by Close, it outlives any single screen instance.
    /// </summary>
    private static GameState s_returnState = GameState.Home;

    /// <summary>The live store screen (the last one woken), or null.</summary>
    public static StoreScreen? Current { get; private set; }

    /// <summary>The category the screen was last asked to show.</summary>
    public CategoryType SelectedCategoryType => _selectedCategoryType;

    public IReadOnlyList<StoreCategorySlot> CategorySlots => _categorySlots;

    public IReadOnlyList<StoreProductSlot> ProductSlots => _productSlots;

    /// <summary>
    /// Opens the store (on <paramref name="category"/> when given): the application state becomes
    /// Store, which shows the screen. Without a state controller the screen is shown directly.
    /// </summary>
    public static StoreScreen? Open(CategoryType category = CategoryType.None)
    {
        var screen = FindScreen();
        if (GameStateController.Instance is { } state)
        {
            // Opening again while already in the store keeps the first return state: Home, Open,
            // Open still closes to Home instead of recording Store itself.
            if (state.CurrentState != GameState.Store) s_returnState = state.CurrentState;
            state.CurrentState = GameState.Store;
        }
        else screen?.Show();
        // Comes after the state change so that a screen already active starts scrolling now; one
        // still inactive just remembers the category, and OnEnable scrolls later.
        if (screen is not null && category != CategoryType.None) screen.SetSelectedCategoryType(category);
        return screen;
    }

    /// <summary>Leaves the store: back to the state it was opened from (home when unknown), or only hides the screen.</summary>
    public static void Close()
    {
        var screen = FindScreen();
        if (GameStateController.Instance is { } state)
        {
            var back = s_returnState == GameState.Store ? GameState.Home : s_returnState;
            state.CurrentState = back;
        }
        else
        {
            screen?.Hide();
        }
    }

    /// <summary>Remembers the category and, at the end of the frame, scrolls to it and punches it.</summary>
    public void SetSelectedCategoryType(CategoryType type)
    {
        _selectedCategoryType = type;
        if (SceneObject.ActiveInHierarchy && type != CategoryType.None) StartRoutine(ScrollToCategory());
    }

    protected override void Awake()
    {
        Current = this;
        GameStateController.onGameStateChanged += OnGameStateChanged;
        _listening = true;
        // The subscription above comes first, so a screen hidden here still hears the change to
        // Store. With no controller the pattern fails and the screen stays as it is.
        if (GameStateController.Instance is { CurrentState: not GameState.Store }) SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_listening) GameStateController.onGameStateChanged -= OnGameStateChanged;
        // A screen woken later may already have taken Current, so only the owner clears it.
        if (ReferenceEquals(Current, this)) Current = null;
    }

    protected override void OnEnable()
    {
        // The slots must be rebuilt before the scroll looks for its target among them.
        UpdateContent();
        if (_selectedCategoryType != CategoryType.None) StartRoutine(ScrollToCategory());
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("shop_open", ShopParameters());
    }

    protected override void OnDisable()
    {
        _selectedCategorySeq?.Complete();
        _selectedCategorySeq = null;
        // The selection lasts for one showing; the next opening without a category does not
        // scroll.
        _selectedCategoryType = CategoryType.None;
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("shop_close", ShopParameters());
    }

    /// <summary>Builds the category blocks and product slots afresh from the shop.</summary>
    public void UpdateContent()
    {
        // Slots already destroyed elsewhere are skipped; both lists are then cleared so that no
        // reference to an old slot remains.
        foreach (var slot in _productSlots)
            if (IsAlive(slot)) Destroy(slot.SceneObject);
        foreach (var slot in _categorySlots)
            if (IsAlive(slot)) Destroy(slot.SceneObject);
        _productSlots.Clear();
        _categorySlots.Clear();
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;

        foreach (var category in shopData?.categories ?? [])
        {
            UiPrefab? template = null;
            // The first layout entry of the category's type wins.
            foreach (var info in categoryLayoutInfos)
            {
                if (info.categoryLayoutType != category.CategoryLayoutType) continue;
                template = info.categorySlot;
                break;
            }

            // A missing template, or one without a StoreCategorySlot on it, skips the category
            // together with its products.
            var categorySlot = template?.Instantiate(categoryTransform).GetComponent<StoreCategorySlot>();
            if (categorySlot is null) continue;
            categorySlot.Init(category);
            _categorySlots.Add(categorySlot);
            foreach (var product in category.Products)
            {
                // Products go under the block's productsTransform, or the block itself when that
                // is null. A product without a slot template is skipped and the rest still build.
                var productSlot = product.ProductSlot?.Instantiate(categorySlot.productsTransform ?? categorySlot.Transform).GetComponent<StoreProductSlot>();
                if (productSlot is null) continue;
                productSlot.Init(product, loadingObject);
                _productSlots.Add(productSlot);
            }
        }

        loadingObject?.SetActive(false);
    }

    private IEnumerator ScrollToCategory()
    {
        // Freshly built slots have no settled layout yet; waiting out the frame and forcing a
        // canvas update makes the positions read below valid.
        yield return new WaitForEndOfFrame();
        Canvas.ForceUpdateCanvases();
        StoreCategorySlot? target = null;
        // The selection is read after the wait, so a category chosen in the meantime counts. The
        // first live block of that type is the target.
        foreach (var slot in _categorySlots)
        {
            if (!IsAlive(slot) || slot.Category?.CategoryType != _selectedCategoryType) continue;
            target = slot;
            break;
        }

        if (target is null || scrollRect?.Content is not { } content) yield break;

        var viewportHeight = (scrollRect.Viewport ?? scrollRect.Transform as RectTransform)?.Rect.Height ?? 0f;
        var slotY = (target.Transform as RectTransform)?.AnchoredPosition.Y ?? 0f;
        var previous = scrollRect.VerticalNormalizedPosition;
        var anchored = content.AnchoredPosition;
        // Moves the content for a moment so the scroll view itself converts the offset into a
        // normalized position, then restores the old one for the tween to start from. With slotY
        // -600 and a viewport height of 800, the content's Y becomes -(-600 + 400) = 200. Clamping
        // the goal keeps blocks near either end from scrolling past the content.
        content.AnchoredPosition = new Vector2(anchored.X, -(slotY + viewportHeight / 2f));
        var goal = Math.Clamp(scrollRect.VerticalNormalizedPosition, 0f, 1f);
        scrollRect.VerticalNormalizedPosition = previous;

        // A sequence still running is left to finish, and this request starts no second one.
        if (_selectedCategorySeq is { IsActive: true }) yield break;
        var view = scrollRect;
        var slotTransform = target.Transform;
        // Appended steps run one after the other: the 0.25 second scroll first, then the punch
        // once the block is in view.
        _selectedCategorySeq = Tween.Sequence()
            .Append(Tween.To(() => view.VerticalNormalizedPosition, p => view.VerticalNormalizedPosition = p, goal, 0.25f))
            .Append(slotTransform.TweenPunchScale(new Vector3(0.07f), 0.7f, 0, 1f));
        _selectedCategorySeq.SetTarget(this);
    }

    private void OnGameStateChanged(GameStateController sender, GameState previousState)
    {
        if (!IsAlive(this)) return;
        // Show answers every change that ends in Store, Hide only one that leaves it; changes
        // between other states do nothing here.
        if (sender.CurrentState == GameState.Store) Show();
        else if (previousState == GameState.Store) Hide();
    }

    private static StoreScreen? FindScreen()
    {
        // The screen registered with the controller comes first; Current is the fallback, and a
        // destroyed one counts as null.
        if (UIScreenController.Instance is { } screens && IsAlive(screens) && screens.Get<StoreScreen>() is { } screen) return screen;
        return IsAlive(Current) ? Current : null;
    }

    /// <summary>
    /// Built anew for each event, so shop_open and shop_close each carry the balances of their own
    /// moment.
    /// </summary>
    private static Dictionary<string, object> ShopParameters() => new()
    {
        ["gems"] = CurrencyV2Controller.Gems,
        ["coins"] = CurrencyV2Controller.Coins,
        ["type"] = "store",
    };
}
