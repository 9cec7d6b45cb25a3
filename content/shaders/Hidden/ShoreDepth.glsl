// Terrain from above, as the depth of the water over it.
#include "view.glsl"
#include "vertex.glsl"
#include "shore.glsl"
VARYING float vStored;

#ifdef VERTEX
uniform float uWaterHeight;

void main()
{
    vec3 world = placeVertex();
    gl_Position = uViewProjection * vec4(world, 1.0);
    vStored = encodeDepth(uWaterHeight - world.y);
}
#else
void main() { oColour = vec4(vStored); }
#endif
