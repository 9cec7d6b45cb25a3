// Lays down a model's depth just before the transparent things, so that a fading model hides its own far side.
//! colour-write Off
//! queue 2999
#include "depth.glsl"
