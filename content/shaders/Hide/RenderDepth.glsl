// Draws shadow casters into a depth texture.
//! colour-write Off
#include "depth.glsl"
