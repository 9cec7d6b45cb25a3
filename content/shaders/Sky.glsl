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
    vSky = skyColour(aPosition);
    gl_Position = (uViewProjection * vec4(aPosition, 0.0)).xyww;
    gl_Position.z *= 0.9999995;
}
#else
uniform float _CloudCover;

void main()
{
    vec3 ray = normalize(vRay);
    float sunward = max(dot(ray, _KeyLightDirection), 0.0);
    float halo = sunward / (260.0 - 259.0 * sunward);
    vec3 colour = vSky + _KeyLightColor * (halo * 0.7 + saturate((sunward - 0.9993) * 6000.0));

    vec2 at = ray.xz / (max(ray.y, 0.0) + 0.22) * 0.16 + uTime * vec2(0.0012, 0.0005);
    float density = textureLod(uNoise, at, 0.0).r;
    float body = density - (0.85 - _CloudCover * 0.65);
#ifdef HIGH_DETAIL
    // A cloud is bright where it thins toward the sun and toward its top.
    float ahead = textureLod(uNoise, at + (_KeyLightDirection.xz - ray.xz * 1.5) * 0.008, 0.0).r;
    float lit = saturate(0.75 + (density - ahead) * 6.0 - body * 1.2);
#else
    float lit = saturate(1.0 - body * 2.6);
#endif
    vec3 cloud = mix(uFogColour * 0.82 + vSky * 0.1, _KeyLightColor * 0.42 + uFogColour * 0.62, lit);
    float cover = smoothstep(0.0, 0.11, body) * saturate(ray.y * 7.0 - 0.1);
    oColour = vec4(develop(grade(mix(colour, cloud, cover * 0.94))), 1.0);
}
#endif
