// White wherever the land stands above _SeaLevel. Its camera must clear to black.
#include "view.glsl"
#include "vertex.glsl"
VARYING float vHeight;

#ifdef VERTEX
uniform float _SeaLevel;

void main()
{
    vec3 world = placeVertex();
    gl_Position = uViewProjection * vec4(world, 1.0);
    vHeight = world.y - _SeaLevel;
}
#else
void main() { oColour = vec4(vec3(step(0.0, vHeight)), 1.0); }
#endif
