/*
 * Draws one map tile and turns taps on it into game actions. Init has to supply the tile first;
 * without it no decoration or pin appears and taps are ignored. The Set methods then paint the
 * state: SetEmpty lays the base look, and the others replace it or only add a pin or a type on
 * top. They all leave their result in TileType, which HandleTap later reads to choose a popup, a
 * toast or the start of an occupation.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Map4X;
using W.Scripts.UI.Screens.Map4X.Conquer;
using W.Scripts.UI.Screens.Map4X.Expedition;
using W.Scripts.UI.Screens.Map4X.Occupation;
using W.Scripts.UI.Screens.Map4X.Production;

namespace Map4X;

/// <summary>
/// The visual of one territory tile: a hex with a decoration, an optional capital, the owned and
/// available overlays and a pin above. The map view sets its display type while it refreshes the
/// grid; the type decides what a tap on the tile opens. Its collider receives the taps of the
/// map's touch zone.
/// </summary>
public class Map4XTileVisual : Behaviour
{
    /// <summary>The display type of a tile, shared by the map view, the visuals and the pins.</summary>
    public enum Type
    {
        /// <summary>
        /// The type before any state is set and after SetEmpty. A tap on such a tile selects it but
        /// opens nothing.
        /// </summary>
        Undefined = -1,
        CapitalLocalPlayer = 0,
        OwnedByLocalPlayer = 1,
        CapitalEnemyPlayer = 2,
        OwnedByEnemyPlayer = 3,
        AvailableForOccupation = 4,
        BeingOccupiedByLocalPlayer = 5,
        BeingOccupiedByEnemyPlayer = 6,
        AvailableForConquer = 7,
        ExpeditionAvailable = 8,
        ExpeditionInProgress = 9,
    }

    /// <summary>A possible decoration and its pick weight.</summary>
    [Serializable]
    public class DecorInfo
    {
        public SceneObject? gameObject;
        public int weight;
    }

    /// <summary>The alpha factor of a faded tile.</summary>
    public static float FadeOutPercentage = 0.25f;

    /// <summary>Shown when a tap needs units and the player has none.</summary>
    public const string NotEnoughUnitsToast = "你没有足够的士兵";

    /// <summary>How tall a tile stands: overlays, lines and buildings sit on this height.</summary>
    public const float TopHeight = 0.3f;

    public SceneObject? _capital;
    public List<MeshRenderer> _capitalMeshRenderersToColor = [];
    public List<DecorInfo> _decorInfos = [];
    public MeshRenderer? _availableTileSpriteRenderer;
    public MeshRenderer? _occupiedTileSpriteRenderer;
    public Map4XTilePin? _tilePin;
    public Collider? _collider;

    private Map4XTile? _tile;

    /// <summary>
    /// Changed by ShowPin, SetEmpty and the two SetOwnedBy methods. HidePin leaves it alone, so a
    /// tile without a pin can still answer taps.
    /// </summary>
    public Type TileType { get; private set; } = Type.Undefined;

    public Map4XTile? Tile => _tile;

    public Map4XTilePin? Pin => _tilePin;

    private static Map4XMainMenu? MainMenu => Map4XMainMenu.Instance;

    private static Map4XPlayer? LocalPlayer => Map4XManager.Instance?.Progress?.LocalPlayer;

    /// <summary>
    /// Reads 0 while there is no local player, so in that state player 0 is treated as the local
    /// one.
    /// </summary>
    private int LocalId => LocalPlayer?.PlayerId ?? 0;

    public void Init(Map4XTile tile) => _tile = tile;

    protected override void Start()
    {
        // Off and on again, so that the collider is registered for rays.
        if (_collider is null) return;
        _collider.Enabled = false;
        _collider.Enabled = true;
    }

    public void SetEmpty()
    {
        // Clears the type, so SetOwnedByLocalPlayer, SetOwnedByEnemyPlayer and the pin setters
        // must be called after this method, not before.
        TileType = Type.Undefined;
        DecorationsOff();
        OverlaysAndCapitalOff();
        ShowDecor();
        // A negative owner id means nobody owns the tile, and then the coloured overlay stays off.
        if (_tile is { OwnerId: >= 0 } tile) Overlay(_occupiedTileSpriteRenderer, Look(tile.OwnerId).occupiedTileColor);
        HidePin();
    }

    /// <summary>
    /// Turns the decoration off without picking another, so the castle stands alone on the tile.
    /// </summary>
    public void SetCapital()
    {
        DecorationsOff();
        OverlaysAndCapitalOff();
        var owner = _tile?.OwnerId ?? LocalId;
        var look = Look(owner);
        _capital?.SetActive(true);
        // A look without a capital material leaves the meshes with the material they already have.
        if (look.capitalMaterial is { } material)
            foreach (var mesh in _capitalMeshRenderersToColor)
                if (mesh is not null) mesh.SharedMaterial = material;
        ShowPin(owner == LocalId ? Type.CapitalLocalPlayer : Type.CapitalEnemyPlayer, owner);
        Overlay(_occupiedTileSpriteRenderer, look.occupiedTileColor);
    }

    /// <summary>
    /// Uses the "available" overlay in the occupier's colour, because the tile is not owned yet.
    /// The decoration is left as it was.
    /// </summary>
    public void SetBeingOccupiedBy(int playerId)
    {
        OverlaysAndCapitalOff();
        Overlay(_availableTileSpriteRenderer, Look(playerId).availableTileColor);
        ShowPin(playerId == LocalId ? Type.BeingOccupiedByLocalPlayer : Type.BeingOccupiedByEnemyPlayer, playerId);
    }

    public void SetAvailableForOccupation(int playerId)
    {
        OverlaysAndCapitalOff();
        Overlay(_availableTileSpriteRenderer, Look(playerId).availableTileColor);
        ShowPin(Type.AvailableForOccupation, playerId);
    }

    /// <summary>
    /// This and the next two setters touch only the pin and the type. Overlays, decoration and
    /// capital stay as the previous call left them, such as the owner's colour from SetEmpty.
    /// </summary>
    public void SetInProgressExpedition(int playerId) => ShowPin(Type.ExpeditionInProgress, playerId);

    public void SetAvailableExpedition(int playerId) => ShowPin(Type.ExpeditionAvailable, playerId);

    public void SetAvailableForConquer(int playerId) => ShowPin(Type.AvailableForConquer, playerId);

    /// <summary>
    /// Sets the type alone; the owner's colour has to come from SetEmpty. It does not go through
    /// ShowPin because the pin has no case for owned tiles and would throw.
    /// </summary>
    public void SetOwnedByLocalPlayer() => TileType = Type.OwnedByLocalPlayer;

    public void SetOwnedByEnemyPlayer() => TileType = Type.OwnedByEnemyPlayer;

    public void ShowPin(Type type, int playerId)
    {
        // Set even when the pin is missing, so the tap still works without a label.
        TileType = type;
        if (_tile is not null) _tilePin?.ShowAs(type, _tile, playerId);
    }

    public void HidePin() => _tilePin?.Hide();

    /// <summary>Both overlays and the pin at a quarter of their alpha (relative to what they have).</summary>
    public void FadeOut()
    {
        // The factor multiplies the current alpha, so calls stack: 0.8 becomes 0.2, and a second
        // fade makes it 0.05.
        ScaleAlpha(_availableTileSpriteRenderer, FadeOutPercentage);
        ScaleAlpha(_occupiedTileSpriteRenderer, FadeOutPercentage);
        _tilePin?.FadeOut();
    }

    /// <summary>Undoes one <see cref="FadeOut"/>.</summary>
    public void FadeIn()
    {
        // Dividing by the same factor brings 0.2 back to 0.8, so the factor must not be zero or
        // change between the two calls. Without an earlier FadeOut an overlay at 0.5 would go to 2
        // and be clamped to 1, losing its own alpha.
        ScaleAlpha(_availableTileSpriteRenderer, 1f / FadeOutPercentage);
        ScaleAlpha(_occupiedTileSpriteRenderer, 1f / FadeOutPercentage);
        _tilePin?.FadeIn();
    }

    /// <summary>The player tapped this tile: it is selected and the popup its type calls for opens.</summary>
    public virtual void HandleTap()
    {
        if (_tile is null || LocalPlayer is not { } local) return;
        // While the player is choosing a tile to occupy, only offered tiles respond. Any other tap
        // bounces the panel and returns before SelectTile, so the selection does not change.
        if (MainMenu is { IsOccupyingTileSelectionInProgress: true } && TileType != Type.AvailableForOccupation)
        {
            FindObjectOfType<Map4XScreen>()?.BounceTileSelectionPanel();
            return;
        }

        var position = _tile.Position;
        // Show is given no tile, so the selection must be made before a popup opens.
        local.SelectTile(position);
        var screens = UIScreenController.Instance;
        switch (TileType)
        {
            case Type.CapitalLocalPlayer:
            case Type.OwnedByLocalPlayer:
                screens?.Show<ProductionPopup>();
                break;
            case Type.CapitalEnemyPlayer:
            case Type.OwnedByEnemyPlayer:
                screens?.Show<ConquerBioPopup>();
                break;
            case Type.AvailableForOccupation:
                // The position is stored before the selection mode ends, so the player already has
                // an occupying tile when the menu finishes.
                local.SetCurrentOccupyingTilePosition(position);
                MainMenu?.FinishOccupyingTileSelection();
                Map4XAnalytics.TrackOccupationStarted();
                break;
            case Type.BeingOccupiedByLocalPlayer:
                screens?.Show<OccupationPopup>();
                break;
            case Type.BeingOccupiedByEnemyPlayer:
            case Type.Undefined:
                break;
            case Type.AvailableForConquer:
                if (Units <= 0) ToastController.Show(NotEnoughUnitsToast, true);
                else screens?.Show<ConquerPopup>();
                // Tracked for every tap on a conquerable tile, including those answered with the
                // toast.
                Map4XAnalytics.TrackConqueringClicked();
                break;
            case Type.ExpeditionAvailable:
                if (Units <= 0) ToastController.Show(NotEnoughUnitsToast, true);
                else screens?.Show<ExpeditionPopup>();
                break;
            case Type.ExpeditionInProgress:
                // The expedition is looked up among the local player's own; if there is none at
                // this position, the tap opens nothing.
                if (local.GetExpedition(position) is not { } expedition) break;
                if (!expedition.HasFinished) screens?.Show<ExpeditionSpeedUpPopup>();
                else if (expedition.ExpeditionResult == Map4XExpedition.Result.Failure) screens?.Show<ExpeditionFailurePopup>();
                else if (expedition.ExpeditionResult == Map4XExpedition.Result.Success) screens?.Show<ExpeditionSuccessPopup>();
                break;
            // Every current type has a case, so this is reached when a new one is added to the
            // enum without a case here.
            default:
                throw new ArgumentOutOfRangeException(nameof(TileType), TileType, null);
        }
    }

    private static int Units => CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Units);

    private static Map4XMainMenu.PlayerVisualInfo Look(int playerId) => MainMenu?.GetPlayerVisualInfo(playerId) ?? new Map4XMainMenu.PlayerVisualInfo();

    // The tile's own decoration, picked by weight the first time and kept in the save.
    private void ShowDecor()
    {
        if (_tile is null) return;
        // A negative index means no decoration has been picked yet. A failed pick stores -1 again,
        // so the next SetEmpty retries.
        if (_tile.DecorIndex < 0)
        {
            var picked = Utils.Random.GetRandomByWeight(_decorInfos.ConvertAll(d => d.weight), _decorInfos);
            _tile.SetDecorIndex(picked is null ? -1 : _decorInfos.IndexOf(picked));
        }

        var index = _tile.DecorIndex;
        // The stored index points into _decorInfos, so reordering that list changes the look of
        // tiles already picked. An index past its end shows no decoration.
        if (index >= 0 && index < _decorInfos.Count) _decorInfos[index].gameObject?.SetActive(true);
    }

    private void DecorationsOff()
    {
        foreach (var decor in _decorInfos) decor.gameObject?.SetActive(false);
    }

    private void OverlaysAndCapitalOff()
    {
        _capital?.SetActive(false);
        _availableTileSpriteRenderer?.SceneObject.SetActive(false);
        _occupiedTileSpriteRenderer?.SceneObject.SetActive(false);
        // Deactivates only the pin's object; its type stays until ShowAs or Hide sets it. ShowAs
        // switches the object on again.
        _tilePin?.SceneObject.SetActive(false);
    }

    private static void Overlay(MeshRenderer? overlay, Color color)
    {
        if (overlay is null) return;
        overlay.SceneObject.SetActive(true);
        // Replaces the whole colour, alpha included, which drops any fade applied before.
        overlay.Material.Color = color;
    }

    private static void ScaleAlpha(MeshRenderer? overlay, float factor)
    {
        if (overlay is null) return;
        var c = overlay.Material.Color;
        overlay.Material.Color = c.WithAlpha(Math.Clamp(c.A * factor, 0f, 1f));
    }
}
