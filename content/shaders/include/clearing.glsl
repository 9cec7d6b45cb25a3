// Clears thin parts (leaves, sails: the translucent ones) away round the line from the lens to the player's dragon, so that the
// dragon shows in a crown or in rigging. The round is narrow at the lens and as wide as the dragon at it, wholly clear in its core
// and thinned out by an even dither toward its rim, which keeps its edge soft and still. The game asks the same sums of the same
// round to judge what the player sees, and hands it the share of the core, so that the two cannot differ. A material may ask for
// its solid parts (trunks, walls) to clear as well, but only before the dragon's far side, so that what the dragon flies through opens
// toward the lens.
#ifdef CLEARING
uniform vec4 uClearLens = vec4(0.0);   // The lens and the round's radius there.
uniform vec4 uClearDragon = vec4(0.0); // The dragon and the round's radius there; 0 clears nothing.
uniform float uClearCore = 0.0;        // The share of the radius that is wholly clear.
uniform float uClearPast = 0.0;        // How far past the dragon's middle solid parts clear: to its far side while it is flown.
uniform float _ClearSolid = 0.0;       // 1 where the material's solid parts clear too, before the dragon's far side.
VARYING vec4 vClearAt; // The place in the world, and whether the surface is thin.
#ifdef VERTEX
void projectClearing(vec3 world, float translucency) { vClearAt = vec4(world, translucency > 0.0 ? 1.0 : 0.0); }
#else
// A 4 by 4 ordered dither: its steps lie below 1, so that the core is always clear. A constant, so that no fragment builds it.
const int Bayer[16] = int[16](0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5);

void clear()
{
    if ((vClearAt.w < 0.5 && _ClearSolid < 0.5) || uClearDragon.w <= 0.0) return;
    vec3 axis = uClearDragon.xyz - uClearLens.xyz;
    vec3 point = vClearAt.xyz - uClearLens.xyz;
    float before = dot(point, axis) / max(dot(axis, axis), 1e-4);
    if (vClearAt.w < 0.5 && dot(point, axis) >= dot(axis, axis) + uClearPast * length(axis)) return;
    float along = saturate(before);
    float radius = mix(uClearLens.w, uClearDragon.w, along);
    float off = length(point - axis * along);
    float t = saturate((off - radius * uClearCore) / (radius * (1.0 - uClearCore)));
    float amount = 1.0 - t * t * (3.0 - 2.0 * t);
    ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
    if (amount > (float(Bayer[cell.y * 4 + cell.x]) + 0.5) / 16.0) discard;
}
#endif
#else
#define projectClearing(world, translucency)
#define clear()
#endif
