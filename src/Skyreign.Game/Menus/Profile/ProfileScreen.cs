/*
 * Edits the player's name and flag through shared logic commands. OnCreate spawns one cell per
 * flag and marks the current one, and OnActivate resets the name field whenever the screen becomes
 * active. Clicking a cell only moves the highlight; the profile changes when OnCheckClicked sends
 * the choice. A name is sent only if it passes Validate, otherwise the error line states the
 * limits.
 */
namespace Skyreign.Menus;

/// <summary>Where the player changes name and flag.</summary>
public sealed class ProfileScreen : AScreen, IScreenLayout
{
    private static readonly (int lower, int upper) _nameLengthBounds = (PlayerIdentityModule.ShortestName, PlayerIdentityModule.LongestName);

    /// <summary>
    /// Filled once by BuildFlags. Both the highlight and the tick are set by walking through it.
    /// </summary>
    private readonly Dictionary<FlagType, FlagItem> _flagItems = [];

    [Dependency] private PlayerIdentityModule _playerIdentityModule = null!;

    private FlagItem _flagItem = null!;
    private TextInput _nameInput = null!;
    private Label _errorLabel = null!;
    /// <summary>
    /// The highlighted flag, which differs from the one in the profile until the player confirms
    /// it.
    /// </summary>
    private FlagType _currentSelectedFlag;

    public static bool Validate(string? text) => PlayerIdentityModule.IsValidName(text);

    public Node Layout() => Ui.Dialog(
            Ui.Title("profile_title"),
            Ui.Heading("profile_name").Left(),
            Ui.Row(Ui.Field("profile_name", out _nameInput).Grow(), Ui.PrimaryButton("profile_rename", OnChangeNameClicked)),
            Ui.Caption(out _errorLabel).Tint(Theme.Bad).Left().Height(34f),
            Ui.Heading("profile_flag").Left(),
            Ui.Row(Ui.Template(out _flagItem)).Gap(24f),
            Ui.Space(4f),
            Ui.PrimaryButton("profile_choose_flag", OnCheckClicked))
        .Gap(12f).Width(1060f).Closable(Close);

    public void OnSelectionChanged(FlagType flag)
    {
        _currentSelectedFlag = flag;
        foreach (var (type, cell) in _flagItems)
            cell.SetSelected(type == flag);
    }

    public void OnCheckClicked()
    {
        SharedLogicCommand.PlayerIdentityModule.SetPlayerFlag((int)_currentSelectedFlag);
        TickSelectedFlag();
    }

    public void OnChangeNameClicked()
    {
        bool isValid = Validate(_nameInput.Text);
        // A valid name also clears an earlier error.
        _errorLabel.Text = isValid ? "" : _loc.Format("error_name_limits", _nameLengthBounds.lower, _nameLengthBounds.upper);
        if (isValid)
            SharedLogicCommand.PlayerIdentityModule.SetPlayerName(_nameInput.Text);
    }

    public void Close() => _uiController.GoBack();

    protected override void OnCreate()
    {
        base.OnCreate();
        _nameInput.CharacterLimit = _nameLengthBounds.upper;
        // Submitting the field does the same as the rename button.
        _nameInput.Submitted += _ => OnChangeNameClicked();
        // The cells must exist first, as the next two calls mark them. The selection then comes
        // before the tick, because TickSelectedFlag reads _currentSelectedFlag.
        BuildFlags();
        OnSelectionChanged((FlagType)_playerIdentityModule.PlayerFlag);
        TickSelectedFlag();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        _errorLabel.Text = "";
        // Typing that was never submitted is replaced by the name in the profile.
        _nameInput.Text = _playerIdentityModule.PlayerName;
    }

    private void BuildFlags()
    {
        // The member count is an end mark and not a flag, so the loop makes cells for flag_1 to
        // flag_5, the values 0 to 4.
        for (FlagType flag = 0; flag < FlagType.count; flag++)
        {
            FlagItem cell = _flagItems[flag] = _flagItem.Spawn();
            cell.Init(flag);
            cell.Clicked += OnSelectionChanged;
        }
    }

    /// <summary>
    /// Ticks the highlighted flag without asking the profile, so call it only when the two agree:
    /// after loading the selection, or after sending it.
    /// </summary>
    private void TickSelectedFlag()
    {
        foreach (var (type, cell) in _flagItems)
            cell.SetChecked(type == _currentSelectedFlag);
    }
}
