// A lit surface that shows through by the alpha of its colour.
//! blend Alpha
#include "surface.glsl"
