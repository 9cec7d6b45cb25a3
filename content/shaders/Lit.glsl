// Painted vertex colours under the scene's lights.
#include "surface.glsl"
