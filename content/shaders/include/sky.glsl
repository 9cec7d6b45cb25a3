uniform vec4 _SkyColor;

// The clear sky along a ray: haze at the horizon, _SkyColor overhead.
vec3 skyColour(vec3 ray)
{
    float low = 1.0 - saturate(ray.y);
    low *= low;
    low *= low;
    vec3 zenith = toLinear(_SkyColor.rgb);
    return mix(mix(zenith, sqrt(zenith * uFogColour), low), hazeColour(ray), low * low * low);
}
