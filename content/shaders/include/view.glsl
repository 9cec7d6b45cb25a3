// What every shader knows of the camera and the clock. Colours are painted in gamma 2 and lit in linear light.
uniform mat4 uViewProjection;
uniform vec3 uCameraPosition;
uniform vec2 uClipRange;
uniform vec4 uViewport; // Width, height and their reciprocals.
uniform float uTime;
uniform sampler2D uNoise; // A tile: billows in red, the slopes of waves in green and blue, a fine grain in alpha.

vec3 toLinear(vec3 painted) { return painted * painted; }
float luminance(vec3 colour) { return dot(colour, vec3(0.25, 0.65, 0.1)); }
float saturate(float value) { return clamp(value, 0.0, 1.0); }
