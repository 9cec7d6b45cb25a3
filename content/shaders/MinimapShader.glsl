// Passes 0 and 1 blur the land mask across and up. Pass 2 lays it on the map as a terrace in _IslandColor,
// whose dark rim lies where the blurred mask rises from _LineParams.x to _LineParams.y.
//! blend Alpha
#include "image.glsl"

#ifdef FRAGMENT
const int MOST_TAPS = 11;
uniform int _Iterations;
uniform float _Weight[MOST_TAPS], _Offset[MOST_TAPS];
uniform vec4 _IslandColor, _LineParams;

void main()
{
    float land = texture(_MainTex, vUv).r;
#if PASS == 2
    float middle = (_LineParams.x + _LineParams.y) * 0.5;
    vec3 colour = _IslandColor.rgb * mix(0.6, 1.0 + _LineParams.x * 1.5, smoothstep(middle, _LineParams.y, land));
    oColour = vec4(colour, smoothstep(_LineParams.x, middle, land) * _IslandColor.a);
#else
    vec2 texel = vec2(1 - PASS, PASS) / vec2(textureSize(_MainTex, 0));
    land *= _Weight[0];
    for (int tap = 1; tap < min(_Iterations, MOST_TAPS); tap++)
        land += _Weight[tap] * (texture(_MainTex, vUv + texel * _Offset[tap]).r + texture(_MainTex, vUv - texel * _Offset[tap]).r);
    oColour = vec4(vec3(land), 1.0);
#endif
}
#endif
