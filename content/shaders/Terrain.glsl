// Lit ground with a mottled finish. The sea finds its shores from whatever wears this shader.
#define TERRAIN
#include "surface.glsl"
