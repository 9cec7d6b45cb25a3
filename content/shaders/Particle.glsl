// Particles, trails, beams and glows. A _TintColor of mid grey changes nothing. _Additive runs from covering (0) to pure light (1).
// _Fresnel above 0 keeps only the outline of a round body, as of a shield; below 0 it softens the outline, as of a light shaft.
//! blend Premultiplied
//! cull None
#include "view.glsl"
#include "vertex.glsl"
#include "atmosphere.glsl"
VARYING vec4 vColour;
VARYING vec2 vUv;

#ifdef VERTEX
uniform vec4 _TintColor = vec4(0.5);
uniform vec4 _MainTexTransform = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec2 _Scroll = vec2(0.0);
uniform float _Additive = 1.0;
uniform float _Fresnel = 0.0;

void main()
{
    vec3 world, normal;
    placeVertex(world, normal);
    gl_Position = uViewProjection * vec4(world, 1.0);
    vec3 ray = world - uCameraPosition;
    float range = length(ray);
    float facing = abs(dot(normal, ray)) / max(range, 1e-4);

    vec4 colour = aColour * _TintColor * 2.0;
    colour.a *= mix(1.0, _Fresnel > 0.0 ? (1.0 - facing) * (1.0 - facing) + 0.08 : facing * facing, abs(_Fresnel));
    colour.a = saturate(colour.a) * (1.0 - hazeAmount(range));
    vColour = vec4(colour.rgb * sqrt(_Gain), 1.0 - _Additive) * colour.a;
    vUv = aUv * _MainTexTransform.xy + _MainTexTransform.zw + fract(_Scroll * uTime);
}
#else
uniform sampler2D _MainTex;

void main()
{
    oColour = vColour;
#ifdef HAS_MainTex
    vec4 texel = texture(_MainTex, vUv);
    oColour *= vec4(texel.rgb * texel.a, texel.a);
#endif
}
#endif
