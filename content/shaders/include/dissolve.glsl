// Brings a building down as _DissolveAmount falls from 1 (whole) to 0 (gone): it settles into its footing, leaning and shaking
// apart, greyed by its own dust, and what sinks below the footing is gone.
#ifdef DISSOLVE_ON
uniform float _DissolveAmount = 1.0;
VARYING vec2 vDissolve; // Height above the footing, and how far the fall has gone.
#ifdef VERTEX
void collapse(inout vec3 world)
{
#ifdef INSTANCED
    vec3 footing = aInstance[3].xyz;
#else
    vec3 footing = uModel[3].xyz;
#endif
    float fall = 1.0 - saturate(_DissolveAmount);
    float sink = fall * fall;
    float height = max(world.y - footing.y, 0.0);
    // Stones higher up come down further and sooner; the whole leans a little away from the first blow.
    vec3 shake = textureLod(uNoise, world.xz * 0.021 + world.y * 0.013, 0.0).rgb - 0.5;
    world.y = footing.y + height * (1.0 - sink * 1.15) - sink * 14.0;
    world.xz += vec2(0.22, 0.12) * height * sink + shake.xz * (6.0 * fall * (1.0 - fall) + 2.0 * sink);
    world.y += shake.y * 4.0 * fall * (1.0 - fall);
    vDissolve = vec2(world.y - footing.y, fall);
}
#else
// Dust settles on what is left; the stones nearest the ground are the darkest.
vec3 dissolve(vec3 colour)
{
    if (vDissolve.x < 0.0) discard;
    float dust = saturate(vDissolve.y * 1.6);
    float soot = saturate(1.0 - vDissolve.x * 0.12) * vDissolve.y;
    return mix(colour, vec3(0.34, 0.31, 0.28), dust * 0.6) * (1.0 - soot * 0.5);
}
#endif
#else
#define collapse(world)
#define dissolve(colour) (colour)
#endif
