//! blend Premultiplied
//! cull None
#include "view.glsl"
VARYING vec4 vColour;
VARYING vec2 vUv;

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec2 aUv;
layout(location = 2) in vec4 aColour;

void main()
{
    gl_Position = uViewProjection * vec4(aPosition, 1.0);
    vColour = aColour;
    vUv = aUv;
}
#else
uniform sampler2D _MainTex;
uniform float uStraightAlpha, uGrey, uDissolve;

void main()
{
#ifdef DISSOLVE_ON
    if (textureLod(uNoise, gl_FragCoord.xy / 400.0, 0.0).a <= uDissolve) discard;
#endif
    vec4 texel = texture(_MainTex, vUv);
    texel.rgb *= mix(1.0, texel.a, uStraightAlpha);
    oColour = texel * vColour;
    oColour.rgb = mix(oColour.rgb, vec3(luminance(oColour.rgb)), uGrey);
}
#endif
