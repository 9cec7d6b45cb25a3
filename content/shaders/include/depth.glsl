#include "view.glsl"
#include "vertex.glsl"
#include "dissolve.glsl"

#ifdef VERTEX
void main()
{
    vec3 world = placeVertex();
    gl_Position = uViewProjection * vec4(world, 1.0);
    projectDissolve(world);
}
#else
void main() { oColour = vec4(dissolve(vec3(0.0)), 1.0); }
#endif
