/*
 * Shows the player's name from the profile. It follows changes only while enabled, and reads the
 * name again on enabling to catch up with those it missed.
 */
namespace Skyreign.Menus;

public sealed class NameWidget : Component, IHasLayout
{
    [Dependency] private PlayerIdentityModule _playerIdentityModule = null!;

    private Label _playerName = null!;

    public Node Layout() => Ui.Number(out _playerName).Tint(Theme.Cream).NoMarkup();

    /// <summary>
    /// The argument is there to fit the event; the text comes from the module.
    /// </summary>
    public void UpdatePlayerName(string name) => _playerName.Text = _playerIdentityModule.PlayerName;

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        _playerIdentityModule.OnPlayerNameChanged.Subscribe(UpdatePlayerName);
        UpdatePlayerName(_playerIdentityModule.PlayerName);
    }

    protected override void OnDisabled() => _playerIdentityModule.OnPlayerNameChanged.Unsubscribe(UpdatePlayerName);
}
