// An opaque disc that follows the camera. uShoreMap gives the depth of the water near land.
//! cull None
//! queue 2400
#include "view.glsl"
#include "atmosphere.glsl"
#include "sky.glsl"
#include "shadows.glsl"
#include "shore.glsl"
VARYING vec3 vWorld;
VARYING vec4 vAir;
VARYING vec3 vMirror;

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
uniform mat4 uModel;

void main()
{
    vWorld = vec3(uCameraPosition.x, uModel[3].y, uCameraPosition.z) + aPosition * uClipRange.y;
    gl_Position = uViewProjection * vec4(vWorld, 1.0);
    vec3 ray = vWorld - uCameraPosition;
    float range = length(ray);
    ray /= max(range, 1e-4);
    vAir = mix(airBefore(vWorld, ray, range), vec4(hazeColour(ray), 1.0), saturate(length(aPosition) * 3.0 - 1.9));
    vMirror = skyColour(vec3(ray.x, 0.1 - ray.y, ray.z));
    projectShadows(vWorld, vec3(0.0, 1.0, 0.0));
}
#else
uniform sampler2D uShoreMap;
uniform vec4 uShoreTransform;
uniform vec4 _SeaColor;
uniform vec3 _GIColor;
uniform float _ToBlueFactor, _ToSeaFactor, _ColorOffset, _ToColorOffsetFactor;

void main()
{
    vec4 swell = texture(uNoise, vWorld.xz * vec2(0.0032, 0.0046) + uTime * vec2(0.0035, 0.005));
#ifdef HIGH_DETAIL
    vec4 ripple = texture(uNoise, vWorld.zx * vec2(0.013, 0.009) - uTime * vec2(0.011, 0.004) + swell.gb * 0.012);
#else
    vec4 ripple = swell;
#endif
    vec2 slope = (swell.gb + ripple.bg - 1.0) * 0.3;
    float depth = decodeDepth(textureLod(uShoreMap, vWorld.xz * uShoreTransform.xy + uShoreTransform.zw, 0.0).r);

    // Sand shows through the shallows, which turn turquoise and then take the colour of the open sea.
    vec3 deep = toLinear(_SeaColor.rgb);
    vec3 shallow = mix(deep, vec3(0.06, 0.56, 0.52), 0.8);
    float tintDepth = max(depth + _ColorOffset * _ToColorOffsetFactor, 0.0);
    vec3 water = mix(vec3(0.42, 0.66, 0.5), shallow, saturate(tintDepth * max(_ToBlueFactor, 0.2)));
    float open = saturate(tintDepth * max(_ToSeaFactor, 1.0 / DEEPEST));
    water = mix(water, deep, open * (2.0 - open)) * (0.86 + swell.r * 0.28 + dot(slope, _KeyLightDirection.xz));

    float wave = fract(depth * 0.55 + uTime * 0.22 + swell.r * 1.5);
    float breaker = saturate(1.0 - depth * 0.3) * wave * wave * wave;
    float foam = saturate((max(breaker, 1.0 - depth * 1.1) + ripple.a * 0.6 - 0.68) * 6.0);

    float sun = sunlight();
    vec3 light = _GIColor * 1.15 + _KeyLightColor * (0.16 + 0.4 * sun);
    vec3 ray = normalize(vWorld - uCameraPosition);
    vec3 normal = vec3(slope.x, 1.0 - 0.5 * dot(slope, slope), slope.y);
    float grazing = 1.0 - saturate(-dot(ray, normal));
    grazing *= grazing;
    float glint = saturate(dot(reflect(ray, normal), _KeyLightDirection));
    glint = glint / (90.0 - 89.0 * glint);

    vec3 colour = mix(water * light, vMirror, grazing * grazing * 0.55) + _KeyLightColor * (glint * glint * sun * 0.65);
    colour = mix(colour, light * 1.15, foam * 0.9);
    oColour = vec4(develop(grade(colour * (1.0 - vAir.a) + vAir.rgb)), 1.0);
}
#endif
