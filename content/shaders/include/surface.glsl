// The lit surface. All light is gathered per vertex, so that a pixel only weighs the sun by its shadow.
#include "view.glsl"
#include "vertex.glsl"
#include "atmosphere.glsl"
#include "shadows.glsl"
#include "dissolve.glsl"
#include "clearing.glsl"

VARYING vec4 vShade; // The colour without the sun, and the opacity.
VARYING vec3 vSun;
#ifdef TEAM_RIM
// Per pixel, so that the side's colour makes a clean edge round the silhouette even on a coarse mesh.
VARYING vec3 vRimNormal;
VARYING vec3 vRimRay;
#endif
#if defined(HAS_MainTex) || defined(HAS_Lightmap) || defined(TERRAIN)
#define PAINTED_PER_PIXEL
VARYING vec3 vAir;
VARYING vec4 vUv;
#endif

#ifdef VERTEX
uniform vec4 _Color = vec4(1.0);
uniform vec4 _TeamColor = vec4(1.0);
uniform vec4 _EmissionColor = vec4(0.0);
uniform vec4 _MainTexTransform = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec4 uLightmapTransform;
uniform vec4 _DarknessColor;
uniform float _DeLight = 0.0;
uniform float _Rim = 1.0;
uniform float uTwoSided, _SeaLevel, _CloudCover;
uniform vec3 _GIColor, _GroundColor, _KeyLightPosition, _RimLightDirection, _RimLightColor, _FxLightPosition, _FxLightColor;
uniform sampler2D _HDRIMap;
uniform mat4 _RotationEnv;

vec3 skyLight(vec3 normal)
{
    vec3 light = mix(_GroundColor * luminance(_GIColor) * 2.0, _GIColor, normal.y * 0.5 + 0.5);
#ifdef HAS_HDRIMap
    vec3 turned = mat3(_RotationEnv) * normal;
    light *= toLinear(textureLod(_HDRIMap, vec2(atan(turned.x, turned.z + 1e-6) * 0.1592 + 0.5, turned.y * 0.5 + 0.5), 0.0).rgb);
#endif
    return light;
}

void main()
{
    vec3 world, normal;
    placeVertex(world, normal);
    collapse(world);
    gl_Position = uViewProjection * vec4(world, 1.0);

    vec3 ray = world - uCameraPosition;
    float range = length(ray);
    ray /= max(range, 1e-4);
    // A sheet shows the camera whichever side faces it. The margin spares the outline of round bodies in the same mesh.
    if (uTwoSided * dot(normal, ray) > 0.25 - aFinish.z * 0.25) normal = -normal;

#ifdef KEY_TYPE
    vec3 toSun = _KeyLightDirection;
#else
    vec3 toSun = normalize(_KeyLightPosition - world);
#endif
#ifdef TEAM_PAINT
    // A vertex painted with no opacity takes the team's colour.
    vec4 paint = vec4(aColour.rgb * mix(_TeamColor.rgb, vec3(1.0), aColour.a), 1.0) * _Color;
#else
    vec4 paint = aColour * _Color;
#endif
    vec3 albedo = toLinear(paint.rgb);
    float facing = dot(normal, toSun);
    float grazing = 1.0 - saturate(-dot(normal, ray));

    float highlight = max(dot(normal, normalize(toSun - ray)), 0.0);
    highlight = highlight / (24.0 - 23.0 * highlight);
    float gloss = highlight * highlight * aFinish.y * saturate(facing * 4.0);
    // The curve lifts level ground, which a low sun would leave dull.
    float diffuse = saturate(facing * 0.92 + 0.08);
    vec3 sun = (albedo * diffuse * (1.4 - 0.5 * diffuse) + gloss) * _KeyLightColor;

#ifdef TERRAIN
    // Clouds draw their shadows over the land, and the shore is dark with wet.
    sun *= 1.0 - 0.35 * saturate((textureLod(uNoise, world.xz * 0.0013 + uTime * vec2(0.003, 0.0012), 0.0).r + _CloudCover - 1.08) * 7.0);
    float dryness = 0.75 + 0.25 * saturate((world.y - _SeaLevel) * 0.6);
    sun *= dryness;
    albedo *= dryness;
#endif

    vec3 toFx = _FxLightPosition - world;
    float fxRangeSquared = dot(toFx, toFx) + 1e-3;
    vec3 fx = _FxLightColor * saturate(dot(normal, toFx) * inversesqrt(fxRangeSquared) * 0.7 + 0.3) / (1.0 + fxRangeSquared * 0.01);

#ifdef RIM_TYPE
    float rimSide = 0.7;
#else
    float rimSide = saturate(dot(normal, _RimLightDirection) * 0.6 + 0.5);
#endif
#ifdef TERRAIN
    rimSide *= 0.15;
#endif
    vec3 rim = _RimLightColor * (albedo * 0.9 + 0.1) * (grazing * grazing * grazing * rimSide * _Rim);
    // Sunlight that wraps a little into the shade keeps shadowed forms round; thin parts let it through.
    vec3 spill = _KeyLightColor * (0.045 * (facing + 0.8) + aFinish.z * saturate(-facing * 0.6 + 0.25) * (albedo + 0.35));
    vec3 shade = albedo * (skyLight(normal) + fx + spill) + rim;

    shade *= mix(vec3(1.0), toLinear(_DarknessColor.rgb), _DeLight);
    sun *= (1.0 - _DeLight) * (1.0 - aFinish.x);
    shade = mix(shade, albedo * 1.6, aFinish.x) + toLinear(_EmissionColor.rgb);

#ifdef _PICKUP_ON
    // A cave's crystals pulse while the super pickups lie in it.
    shade += albedo * (1.3 + 0.6 * sin(uTime * 3.0 + world.z * 0.1));
#endif

    vec4 air = airBefore(world, ray, range);
    vSun = grade(sun * (1.0 - air.a));
#ifdef PAINTED_PER_PIXEL
    vShade = vec4(grade(shade * (1.0 - air.a)), paint.a);
    vAir = grade(air.rgb);
#ifdef TERRAIN
    vUv.xy = (world.xz + world.y * vec2(0.6, 0.5)) * 0.006;
#else
    vUv.xy = aUv * _MainTexTransform.xy + _MainTexTransform.zw;
#endif
    vUv.zw = aUv * uLightmapTransform.xy + uLightmapTransform.zw;
#else
    vShade = vec4(grade(shade * (1.0 - air.a) + air.rgb), paint.a);
#endif
#ifdef TEAM_RIM
    vRimNormal = normal;
    vRimRay = ray;
#endif
    projectShadows(world, normal);
    projectClearing(world, aFinish.z);
}
#else
uniform sampler2D _MainTex, _Lightmap;
uniform float uOpaque;
uniform vec4 _TeamRim = vec4(0.0);

void main()
{
    clear();
    vec3 colour = vShade.rgb + vSun * sunlight();
    float alpha = vShade.a;
#ifdef TERRAIN
    vec4 noise = texture(uNoise, vUv.xy);
    colour *= 0.74 + noise.a * 0.22 + noise.r * vec3(0.38, 0.3, 0.2);
#elif defined(HAS_MainTex)
    vec4 texel = texture(_MainTex, vUv.xy);
    colour *= toLinear(texel.rgb);
    alpha *= texel.a;
#endif
#ifdef HAS_Lightmap
    colour *= toLinear(texture(_Lightmap, vUv.zw).rgb * 2.0);
#endif
#ifdef PAINTED_PER_PIXEL
    colour += vAir;
#endif
#ifdef TEAM_RIM
    // The side's colour round the edge tells friend from foe whatever a body's own colours.
    float facing = abs(dot(normalize(vRimNormal), normalize(vRimRay)));
    colour = mix(colour, grade(toLinear(_TeamRim.rgb) * 1.5), smoothstep(0.42, 0.12, facing) * _TeamRim.a);
#endif
    oColour = vec4(develop(dissolve(colour)), max(alpha, uOpaque));
}
#endif
