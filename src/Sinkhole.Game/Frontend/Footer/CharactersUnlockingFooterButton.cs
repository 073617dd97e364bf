/*
 * Ties the characters tab to its screen and its unlock rule. Awake settles the lock on the
 * FooterButton, Start sets which icon shows and subscribes to two notifications, and OnDestroy
 * drops both subscriptions. The button's navigation and unselect events lead to the open and close
 * callbacks, which pass the side on to the characters screen.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Kit.Badges;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>The characters (holes) tab: locked until the characters unlock; opens the characters screen.</summary>
public class CharactersUnlockingFooterButton : Behaviour
{
    public const string XpChangedId = "xp_changed";
    public const string CharacterSelectedId = "character_selected";

    public FooterButton? _footerButton;
    public SceneObject? _progressBar;
    public SceneObject? _oldIcon;
    public SceneObject? _newIcon;
    public Transform? _iconPrototype;

    public bool IsCharactersV2 => true;

    protected override void Awake()
    {
        var loader = ABTestLoader.Instance;
        // Unlocking needs the feature switched on and enough games: with a threshold of 5, 4 games
        // keep the tab locked and 5 open it. Without a loader there is no threshold to compare, so
        // the tab stays locked.
        var unlocked = loader is not null && Assets.GameOps.Features.FeatureManager.Config.CharactersUnlocking.IsEnabled
            && FooterTabs.Games() >= loader.charactersUnlocking.FirstTimeAppearance;
        _footerButton?.Lock(!unlocked);
    }

    protected override void Start()
    {
        _progressBar?.SetActive(false);
        _oldIcon?.SetActive(false);
        _newIcon?.SetActive(true);
        NotificationListener.Subscribe(XpChangedId, OnXpChanged);
        NotificationListener.Subscribe(CharacterSelectedId, OnCharacterSelected);
    }

    protected override void OnDestroy()
    {
        NotificationListener.Unsubscribe(XpChangedId, OnXpChanged);
        NotificationListener.Unsubscribe(CharacterSelectedId, OnCharacterSelected);
    }

    protected override void Update()
    {
        // Both icons copy the prototype's scale and position each frame; without a prototype they
        // keep their own.
        if (_iconPrototype is null) return;
        foreach (var icon in new[] { _oldIcon, _newIcon })
        {
            if (icon is null) continue;
            icon.Transform.LocalScale = _iconPrototype.LocalScale;
            icon.Transform.LocalPosition = _iconPrototype.LocalPosition;
        }
    }

    public void CALLBACK_BUTTON_Open(int direction) => CharactersV2ScreenController.Instance?.Open(direction);

    public void CALLBACK_BUTTON_Close(int direction) => CharactersV2ScreenController.Instance?.Hide(direction);

    private void OnXpChanged(bool _) => _progressBar?.SetActive(false);

    private void OnCharacterSelected(bool _)
    {
    }
}
