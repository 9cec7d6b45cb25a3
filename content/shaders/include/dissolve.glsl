// Burns a surface away as _DissolveAmount falls from 1 (whole) to 0 (gone).
#ifdef DISSOLVE_ON
uniform float _DissolveAmount = 1.0;
VARYING vec2 vDissolve;
#ifdef VERTEX
void projectDissolve(vec3 world) { vDissolve = (world.xz + world.y * vec2(0.8, -0.7)) * 0.03; }
#else
// Chars the colour toward the edge, which glows.
vec3 dissolve(vec3 colour)
{
    float left = _DissolveAmount * 1.1 - texture(uNoise, vDissolve).r;
    if (left < 0.0) discard;
    float ember = saturate(1.0 - left * 14.0);
    return colour * saturate(left * 7.0 - 0.3) + vec3(1.6, 0.5 * ember, 0.03) * ember;
}
#endif
#else
#define projectDissolve(world)
#define dissolve(colour) (colour)
#endif
