/*
 * Blends the two stops around a time; before the first stop InverseLerp clamps to 0, which yields
 * that stop's colour.
 */
namespace Skyreign.Engine;

/// <summary>Colours blended between stops, given in rising order.</summary>
public sealed class Gradient(params (float Time, Colour Colour)[] stops) : Asset
{
    public Colour Evaluate(float time)
    {
        for (int i = 1; i < stops.Length; i++)
        {
            if (time < stops[i].Time)
                return Colour.Lerp(stops[i - 1].Colour, stops[i].Colour, Maths.InverseLerp(stops[i - 1].Time, stops[i].Time, time));
        }

        // Needs at least one stop.
        return stops[^1].Colour;
    }
}
