// A dome at the far plane: the gradient is per vertex, the clouds and the sun per pixel.
//! cull None
//! depth-write Off
#include "view.glsl"
#include "atmosphere.glsl"
#include "sky.glsl"
VARYING vec3 vRay;
VARYING vec3 vSky;

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;

void main()
{
    vRay = aPosition;
    float sunward = max(dot(aPosition, _KeyLightDirection), 0.0);
    float glow = 0.6 * sunward / (22.0 - 21.0 * sunward) * saturate(aPosition.y * 8.0);
    vSky = mix(skyColour(aPosition), uFogColour * vec3(1.1, 1.2, 1.1), glow);
    gl_Position = (uViewProjection * vec4(aPosition, 0.0)).xyww;
    gl_Position.z *= 0.9999995;
}
#else
uniform float _CloudCover;

void main()
{
    vec3 ray = normalize(vRay);
    float sunward = max(dot(ray, _KeyLightDirection), 0.0);
    float halo = sunward / (420.0 - 419.0 * sunward);
    vec3 sunColour = _KeyLightColor * 0.5 + luminance(_KeyLightColor) * 0.65;
    vec3 colour = mix(vSky, sunColour, halo) + sunColour * saturate((sunward - 0.9994) * 6000.0);

    vec2 at = ray.xz / (max(ray.y, 0.0) + 0.22) * 0.21 + uTime * vec2(0.0012, 0.0005);
    float density = textureLod(uNoise, at, 0.0).r;
    float body = density - (0.88 - _CloudCover * 0.65);
#ifdef HIGH_DETAIL
    // A cloud is bright where it thins toward the sun and toward its top.
    float ahead = textureLod(uNoise, at + (_KeyLightDirection.xz - ray.xz * 1.5) * 0.008, 0.0).r;
    float lit = saturate(0.7 + (density - ahead) * 6.0 - body * 1.3);
#else
    float lit = saturate(1.0 - body * 2.6);
#endif
    vec3 cloud = mix(uFogColour * 0.7 + vSky * 0.22, sunColour * 0.55 + uFogColour * 0.55, lit) + sunColour * halo;
    float cover = smoothstep(0.0, 0.11, body) * saturate(ray.y * 7.0 - 0.1);
    oColour = vec4(develop(grade(mix(colour, cloud, cover * (0.95 - halo * 0.7)))), 1.0);
}
#endif
