namespace Skyreign.Engine;

/// <summary>How a painted vertex takes the light.</summary>
/// <param name="Glow">0 to 1: shines by itself, as eyes, windows and lava do.</param>
/// <param name="Gloss">0 to 1: the strength of the sun's highlight.</param>
/// <param name="Translucency">0 to 1: lets the sun through from behind, as membranes, sails and leaves do.</param>
/// <param name="Sway">How far the wind moves it, in world units.</param>
public readonly record struct Finish(float Glow = 0, float Gloss = 0, float Translucency = 0, float Sway = 0);
