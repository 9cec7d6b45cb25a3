namespace Skyreign.Modes;

// TODO: only what dragons need so far.
public sealed class ZaruzidOzad : Game
{
    public CircularBuffer<TimedPosition>[] prevPositions = [];

    public static new ZaruzidOzad? Current => Game.Current as ZaruzidOzad;
}
