// Haze, low mist and colour grading.
uniform vec3 _KeyLightDirection;
uniform vec3 _KeyLightColor;
uniform vec3 uFogColour;
uniform float uFogDensity;

uniform vec4 _VerticalFogColor;
uniform float _FogHeight, _FogSmoothness, _FogFill, _OffsetFogStart, _Power, _PowerFallof, _TransitionFallof, _TransitionDistance;

uniform vec3 _Gain, _Offset;
uniform float _Saturation, _Vignette;

// The haze warms toward the sun.
vec3 hazeColour(vec3 ray)
{
    float sunward = max(dot(ray, _KeyLightDirection), 0.0);
    sunward *= sunward;
    return mix(uFogColour, _KeyLightColor * 0.62 + uFogColour * 0.3, sunward * sunward * 0.6);
}

float hazeAmount(float range)
{
    float depth = range * uFogDensity;
    float haze = 1.0 - exp2(-depth * (0.55 + 1.3 * depth));
    return max(haze, saturate((range / uClipRange.y - 0.75) * 4.0) * step(1e-9, uFogDensity));
}

// Mist lies below _FogHeight, thickens with depth and begins _OffsetFogStart from the camera.
float mistAmount(float height, float range)
{
    float depth = saturate((_FogHeight - height) / max(_FogSmoothness, 0.01));
    float reach = saturate((range - _OffsetFogStart) / max(_TransitionDistance, 0.01));
    depth = mix(depth, depth * depth, saturate(_PowerFallof));
    reach = mix(reach, reach * reach, saturate(_TransitionFallof));
    return saturate(depth * (1.0 + _Power)) * reach * saturate(_FogFill);
}

// The colour and the share of the air between the camera and a point.
vec4 airBefore(vec3 world, vec3 ray, float range)
{
    float haze = hazeAmount(range);
    float mist = mistAmount(world.y, range) * (1.0 - haze);
    return vec4(hazeColour(ray) * haze + toLinear(_VerticalFogColor.rgb) * mist, haze + mist);
}

// Linear in the colour, so the parts of a sum can be graded one by one.
vec3 grade(vec3 colour) { return mix(vec3(luminance(colour)), colour, _Saturation) * _Gain; }

#ifdef FRAGMENT
uniform float uVignetteShare;

// Rolls off the highlights, darkens the corners and returns to gamma 2.
vec3 develop(vec3 graded)
{
    vec2 fromCentre = gl_FragCoord.xy * uViewport.zw - 0.5;
    vec3 colour = max(graded + _Offset, 0.0) * (1.0 - dot(fromCentre, fromCentre) * (_Vignette * uVignetteShare));
    vec3 excess = clamp(colour - 0.7, 0.0, 0.6);
    return sqrt(max(min(colour, 1.3) - excess * excess * (1.0 / 1.2), 0.0));
}
#endif
