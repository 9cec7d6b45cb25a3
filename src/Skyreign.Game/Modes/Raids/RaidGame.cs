namespace Skyreign.Modes;

// TODO: only what dragons need so far.
public sealed class RaidGame : Game
{
    public Dictionary<string, UpgradePveDef> UpgradeLevels = [];

    public static new RaidGame? Current => Game.Current as RaidGame;
}
