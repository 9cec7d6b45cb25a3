// The model swollen by _OutlineWidth (pixels of a picture 720 high), wherever the mask left no mark.
//! blend Alpha
//! cull None
//! stencil Unmarked
//! normals Welded
//! queue 3110
#include "view.glsl"
#include "vertex.glsl"

#ifdef VERTEX
uniform float _OutlineWidth = 2.0;

void main()
{
    vec3 world, normal;
    placeVertex(world, normal);
    gl_Position = uViewProjection * vec4(world, 1.0);
    vec2 outward = (uViewProjection * vec4(normal, 0.0)).xy * uViewport.xy;
    outward *= inversesqrt(dot(outward, outward) + 1e-6);
    gl_Position.xy += outward * vec2(uViewport.y * uViewport.z, 1.0) * (_OutlineWidth / 360.0 * gl_Position.w);
}
#else
uniform vec4 _OutlineColor = vec4(1.0);

void main() { oColour = _OutlineColor; }
#endif
