// Blurs along edges: far cheaper than multisampling where the processor does the drawing.
#include "image.glsl"

#ifdef FRAGMENT
float brightness(ivec2 pixel, ivec2 last) { return dot(texelFetch(_MainTex, clamp(pixel, ivec2(0), last), 0).rgb, vec3(0.35, 0.5, 0.15)); }

void main()
{
    ivec2 size = textureSize(_MainTex, 0);
    ivec2 pixel = ivec2(vUv * vec2(size));
    vec2 slope = vec2(
        brightness(pixel + ivec2(1, 0), size - 1) - brightness(pixel - ivec2(1, 0), size - 1),
        brightness(pixel + ivec2(0, 1), size - 1) - brightness(pixel - ivec2(0, 1), size - 1));
    float contrast = length(slope);
    vec2 along = vec2(-slope.y, slope.x) / (contrast + 1e-5) * clamp(contrast * 14.0 - 0.3, 0.0, 0.75) / vec2(size);
    oColour = 0.5 * (textureLod(_MainTex, vUv + along, 0.0) + textureLod(_MainTex, vUv - along, 0.0));
}
#endif
