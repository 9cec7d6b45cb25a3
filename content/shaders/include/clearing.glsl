// Clears thin parts (leaves, sails: the translucent ones) away round the line from the lens to the player's dragon, so that the
// dragon shows in a crown or in rigging. The round is narrow at the lens and as wide as the dragon at it, wholly clear in its core
// and thinned out by an even dither toward its rim, which keeps its edge soft and still. The game asks the same sums of the same
// round to judge what the player sees, and hands it the share of the core, so that the two cannot differ. A material may ask for
// its solid parts (trunks, walls) to clear as well, but only before the dragon's middle, or past it where they stand in front of the
// body of the dragon that the player flies: what the dragon flies through opens toward the lens, and a wall beyond it stays whole.
// After a death a second round from the same lens may run to the dragon that shot the player down, so that both show.
#ifdef CLEARING
uniform vec4 uClearLens = vec4(0.0);   // The lens and the round's radius there.
uniform vec4 uClearDragon = vec4(0.0); // The dragon and the round's radius there; 0 clears nothing.
uniform float uClearCore = 0.0;        // The share of the radius that is wholly clear.
uniform vec4 uClearBodyFrom = vec4(0.0); // One end of the flown dragon's body and its reach round it; 0 for none.
uniform vec4 uClearBodyTo = vec4(0.0);   // The body's other end.
uniform vec4 uClearKiller = vec4(0.0);   // The far end of the second round and its radius there; 0 for none.
uniform float _ClearSolid = 0.0;       // 1 where the material's solid parts clear too, before the dragon or in front of its body.
VARYING vec4 vClearAt; // The place in the world, and whether the surface is thin.
#ifdef VERTEX
void projectClearing(vec3 world, float translucency) { vClearAt = vec4(world, translucency > 0.0 ? 1.0 : 0.0); }
#else
// A 4 by 4 ordered dither: its steps lie below 1, so that the core is always clear. A constant, so that no fragment builds it.
const int Bayer[16] = int[16](0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5);

// Whether the line of sight, once past this point, goes on into the flown dragon's body: the least distance from the segment that
// runs on from the point as far as the body can reach to the segment along the body.
bool hidesBody(vec3 world)
{
    if (uClearBodyFrom.w <= 0.0) return false;
    vec3 from = uClearBodyFrom.xyz, to = uClearBodyTo.xyz;
    vec3 way = normalize(world - uClearLens.xyz) * (distance(world, uClearDragon.xyz) + distance(from, to) + uClearBodyFrom.w);
    vec3 otherWay = to - from, between = world - from;
    float length2 = dot(way, way), otherLength = max(dot(otherWay, otherWay), 1e-6);
    float across = dot(way, otherWay), onWay = dot(way, between), onOther = dot(otherWay, between);
    float square = length2 * otherLength - across * across;
    float s = square > 1e-6 ? saturate((across * onOther - onWay * otherLength) / square) : 0.0;
    float t = (across * s + onOther) / otherLength;
    if (t < 0.0) { t = 0.0; s = saturate(-onWay / length2); }
    else if (t > 1.0) { t = 1.0; s = saturate((across - onWay) / length2); }
    return distance(world + way * s, from + otherWay * t) <= uClearBodyFrom.w;
}

// How much the round from the lens to an end clears at the surface, and how far along the round it stands (1 at the end).
float clearedBy(vec4 end, out float before)
{
    vec3 axis = end.xyz - uClearLens.xyz;
    vec3 point = vClearAt.xyz - uClearLens.xyz;
    before = dot(point, axis) / max(dot(axis, axis), 1e-4);
    float along = saturate(before);
    float radius = mix(uClearLens.w, end.w, along);
    float off = length(point - axis * along);
    float t = saturate((off - radius * uClearCore) / (radius * (1.0 - uClearCore)));
    return 1.0 - t * t * (3.0 - 2.0 * t);
}

void clear()
{
    if ((vClearAt.w < 0.5 && _ClearSolid < 0.5) || uClearDragon.w <= 0.0) return;
    float before;
    float amount = clearedBy(uClearDragon, before);
    if (vClearAt.w < 0.5 && before >= 1.0 && !hidesBody(vClearAt.xyz)) amount = 0.0;
    if (uClearKiller.w > 0.0)
    {
        float beforeKiller;
        float toKiller = clearedBy(uClearKiller, beforeKiller);
        if (vClearAt.w > 0.5 || beforeKiller < 1.0) amount = max(amount, toKiller);
    }
    if (amount <= 0.0) return;
    ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
    if (amount > (float(Bayer[cell.y * 4 + cell.x]) + 0.5) / 16.0) discard;
}
#endif
#else
#define projectClearing(world, translucency)
#define clear()
#endif
