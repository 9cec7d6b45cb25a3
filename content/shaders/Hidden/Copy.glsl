#include "image.glsl"

#ifdef FRAGMENT
void main() { oColour = textureLod(_MainTex, vUv, 0.0); }
#endif
