namespace Skyreign.Multiplayer;

/// <summary>Describes to the referee the bots that fill the places which no player has taken.</summary>
public interface IBotsInfoBuilder
{
    const string RandomTemper = "random";

    BotsInfo GetBotsInfo();

    static Team TeamOf(int playerId) => playerId % 2 == 0 ? Team.Alpha : Team.Beta;

    static int DrawFlag() => Dice.Range(0, 5);
}
