/*
 * Shows the waving version of the flag in the player's profile. It listens for changes only while
 * enabled, and OnEnabled also refreshes at once, as a change made while it was disabled would
 * otherwise be missed.
 */
namespace Skyreign.Menus;

public sealed class FlagWidget : Component, IHasLayout
{
    [Dependency] private PlayerIdentityModule _playerIdentityModule = null!;
    [Dependency] private SpritesDatabase _spritesDatabase = null!;

    private Image _playerFlag = null!;

    public Node Layout() => Ui.Picture(out _playerFlag);

    /// <summary>
    /// The stored number becomes the name of a sprite: 2 is flag_3, which gives "flag_3_wave".
    /// </summary>
    public void UpdatePlayerFlag() => _playerFlag.Sprite = _spritesDatabase.GetSprite($"{(FlagType)_playerIdentityModule.PlayerFlag}_wave");

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        _playerIdentityModule.PlayerFlagChanged.Subscribe(UpdatePlayerFlag);
        UpdatePlayerFlag();
    }

    protected override void OnDisabled() => _playerIdentityModule.PlayerFlagChanged.Unsubscribe(UpdatePlayerFlag);
}
