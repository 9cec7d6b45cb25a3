// One direction of a Gaussian blur.
#include "image.glsl"

#ifdef FRAGMENT
uniform vec2 _Step;

vec4 pair(float steps) { return textureLod(_MainTex, vUv + _Step * steps, 0.0) + textureLod(_MainTex, vUv - _Step * steps, 0.0); }

void main() { oColour = pair(0.0) * 0.15 + pair(0.6) * 0.24 + pair(1.3) * 0.11; }
#endif
