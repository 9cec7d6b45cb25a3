// The signed distance to the edge of a mask, by jump flooding. Pass 0 seeds each pixel of the mask with its own place, pass 1 spreads
// the nearest seed, pass 2 measures it, and pass 3 joins the outside and inside distances: 0.5 at the edge, more outside.
#include "image.glsl"

#ifdef FRAGMENT
const float CONTRAST = 4.0;
uniform sampler2D _SecondTex;
uniform vec4 _InversionFactor; // Weighs the channels that make up the mask.
uniform int _Level, _MaxLevel;

vec2 seedAt(ivec2 offset)
{
    ivec2 size = textureSize(_MainTex, 0);
    return texelFetch(_MainTex, clamp(ivec2(vUv * vec2(size)) + offset, ivec2(0), size - 1), 0).xy;
}

float distanceTo(vec2 seed) { return seed == vec2(0.0) ? 2.0 : distance(seed, vUv); }

void main()
{
#if PASS == 0
    bool isSeed = dot(texture(_MainTex, vUv), _InversionFactor) > 0.5;
#ifdef INVERSION_ON
    isSeed = !isSeed;
#endif
    oColour = vec4(isSeed ? vUv : vec2(0.0), 0.0, 1.0);
#elif PASS == 1
    int jump = 1 << max(_MaxLevel - _Level - 1, 0);
    vec2 nearest = vec2(0.0);
    for (int neighbour = 0; neighbour < 9; neighbour++)
    {
        vec2 seed = seedAt((ivec2(neighbour % 3, neighbour / 3) - 1) * jump);
        if (distanceTo(seed) < distanceTo(nearest)) nearest = seed;
    }
    oColour = vec4(nearest, 0.0, 1.0);
#elif PASS == 2
    oColour = vec4(distanceTo(seedAt(ivec2(0))), 0.0, 0.0, 1.0);
#else
    oColour = vec4(vec3(0.5 + (texture(_MainTex, vUv).r - texture(_SecondTex, vUv).r) * CONTRAST), 1.0);
#endif
}
#endif
