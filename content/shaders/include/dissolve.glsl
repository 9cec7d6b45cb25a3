// Burns a surface away as _DissolveAmount falls from 1 (whole) to 0 (gone).
#ifdef DISSOLVE_ON
uniform float _DissolveAmount = 1.0;
VARYING vec2 vDissolve;
#ifdef VERTEX
void projectDissolve(vec3 world) { vDissolve = (world.xz + world.y * vec2(0.8, -0.7)) * 0.03; }
#else
// Returns the glow of the burning edge.
vec3 dissolve()
{
    float left = _DissolveAmount * 1.1 - texture(uNoise, vDissolve).r;
    if (left < 0.0) discard;
    return vec3(3.0, 0.7, 0.08) * saturate(1.0 - left * 11.0);
}
#endif
#else
#define projectDissolve(world)
#define dissolve() vec3(0.0)
#endif
