// Draws shadow casters into a depth texture.
//! cull None
//! colour-write Off
#include "depth.glsl"
