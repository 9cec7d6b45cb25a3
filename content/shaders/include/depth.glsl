#include "view.glsl"
#include "vertex.glsl"
#include "dissolve.glsl"

#ifdef VERTEX
void main()
{
    vec3 world = placeVertex();
    collapse(world);
    gl_Position = uViewProjection * vec4(world, 1.0);
}
#else
void main() { oColour = vec4(dissolve(vec3(0.0)), 1.0); }
#endif
