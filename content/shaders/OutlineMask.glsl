// Marks the pixels that a model covers, for its outline to spare.
//! colour-write Off
//! depth-write Off
//! cull None
//! stencil Mark
//! queue 3100
#include "depth.glsl"
