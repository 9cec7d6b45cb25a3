/*
 * Answers the lobby's dragon and rider queries with constants: default states and empty arrays of
 * titles and values. The two level-up calls return without changing anything.
 */
namespace Skyreign.Menus;

// TODO: only what the lobby needs so far.
public sealed partial class UIController
{
    public ScreenItemState GetDragonState(string dragonId) => default;

    public ScreenItemState GetRiderState(string riderId) => default;

    public string[] GetDragonParameterTitles() => [];

    public string[] GetDragonParameterValues(bool showUpgradeValues) => [];

    public string[] GetRiderParameterTitles() => [];

    public string[] GetRiderParameterValues() => [];

    public void LevelUpDragon() { }

    public void LevelUpRider() { }
}
