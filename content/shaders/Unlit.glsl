// Vertex colours, _Color and _MainTex as they are, untouched by light and air.
#include "view.glsl"
#include "vertex.glsl"
VARYING vec4 vColour;
VARYING vec2 vUv;

#ifdef VERTEX
uniform vec4 _Color = vec4(1.0);
uniform vec4 _MainTexTransform = vec4(1.0, 1.0, 0.0, 0.0);

void main()
{
    gl_Position = uViewProjection * vec4(placeVertex(), 1.0);
    vColour = aColour * _Color;
    vUv = aUv * _MainTexTransform.xy + _MainTexTransform.zw;
}
#else
uniform sampler2D _MainTex;

void main()
{
    oColour = vColour;
#ifdef HAS_MainTex
    oColour *= texture(_MainTex, vUv);
#endif
}
#endif
