// Two projected maps: one of the scenery, rendered once, and one of whatever moves.
#ifdef HAS_ShadowMapTexStatic
uniform sampler2DShadow _ShadowMapTexStatic;
uniform mat4 _ShadowProjectionMatrixStatic;
uniform float _ShadowMapBiasStatic;
VARYING vec3 vStaticShadow;
#endif
#ifdef HAS_ShadowMapTex
uniform sampler2DShadow _ShadowMapTex;
uniform mat4 _ShadowProjectionMatrix;
uniform float _ShadowMapBias;
VARYING vec3 vMovingShadow;
#endif

#ifdef VERTEX
// Stepping off the surface by a couple of texels keeps it from shadowing itself.
vec3 inShadowMap(mat4 projection, float side, float bias, vec3 world, vec3 normal)
{
    mat3 rows = transpose(mat3(projection));
    float texel = inversesqrt(min(dot(rows[0], rows[0]), dot(rows[1], rows[1]))) / side;
    return (projection * vec4(world + normal * texel * 2.0, 1.0)).xyz - vec3(0.0, 0.0, bias);
}

void projectShadows(vec3 world, vec3 normal)
{
#ifdef HAS_ShadowMapTexStatic
    float staticSide = float(textureSize(_ShadowMapTexStatic, 0).x);
    vStaticShadow = inShadowMap(_ShadowProjectionMatrixStatic, staticSide, _ShadowMapBiasStatic, world, normal);
#endif
#ifdef HAS_ShadowMapTex
    vMovingShadow = inShadowMap(_ShadowProjectionMatrix, float(textureSize(_ShadowMapTex, 0).x), _ShadowMapBias, world, normal);
#endif
}
#else
float readShadow(sampler2DShadow map, vec3 at)
{
    at.z = min(at.z, 1.0);
#ifdef SOFT_SHADOWS
    vec3 spread = vec3(0.7 / vec2(textureSize(map, 0)), 0.0);
    vec3 across = vec3(-spread.x, spread.yz);
    float light = 0.25 * (texture(map, at + spread) + texture(map, at - spread) + texture(map, at + across) + texture(map, at - across));
#else
    float light = texture(map, at);
#endif
    vec2 fromCentre = abs(at.xy - 0.5);
    return max(light, saturate((max(fromCentre.x, fromCentre.y) - 0.48) * 50.0));
}

float sunlight()
{
    float light = 1.0;
#ifdef HAS_ShadowMapTexStatic
    light = readShadow(_ShadowMapTexStatic, vStaticShadow);
#endif
#ifdef HAS_ShadowMapTex
    light = min(light, readShadow(_ShadowMapTex, vMovingShadow));
#endif
    return light;
}
#endif
