// The frame of a shader that turns the picture _MainTex into another.
//! cull None
//! depth-test Always
//! depth-write Off
uniform sampler2D _MainTex;
VARYING vec2 vUv;

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;

void main()
{
    vUv = aPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(aPosition.xy, 0.0, 1.0);
}
#endif
