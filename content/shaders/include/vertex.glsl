// Reads a mesh's vertex and places it in the world, plainly, as an instance or posed by a bone texture.
#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColour;
layout(location = 3) in vec2 aUv;
layout(location = 4) in vec4 aFinish; // Glow, gloss, translucency, sway.
invariant gl_Position;

#ifdef INSTANCED
layout(location = 6) in mat4 aInstance;
#else
uniform mat4 uModel;
#endif

#if defined(INSTANCED) && defined(SKINNING_PLAIN)
layout(location = 5) in float aBone;
uniform sampler2D _BoneTexture;
uniform vec4 _BoneTextureSize = vec4(1.0);

mat3x4 boneAt(float framePixel)
{
    float pixel = framePixel + aBone * 3.0;
    float row = floor((pixel + 0.5) / _BoneTextureSize.x);
    ivec2 at = ivec2(pixel - row * _BoneTextureSize.x + 0.5, row);
    return mat3x4(
        texelFetch(_BoneTexture, at, 0), texelFetch(_BoneTexture, at + ivec2(1, 0), 0), texelFetch(_BoneTexture, at + ivec2(2, 0), 0));
}
#endif

void placeVertex(out vec3 world, out vec3 normal)
{
    vec3 position = aPosition;
    normal = aNormal;
#ifdef INSTANCED
    mat4 model = aInstance;
#ifdef SKINNING_PLAIN
    // The matrix's spare row holds this frame's pixel, the next clip's pixel and the weight of that clip.
    // Most soldiers play one clip, and then the next clip's bone is not read at all.
    mat3x4 bone = boneAt(model[0].w);
    if (model[2].w > 0.0) bone = bone * (1.0 - model[2].w) + boneAt(model[1].w) * model[2].w;
    position = vec4(position, 1.0) * bone;
    normal = vec4(normal, 0.0) * bone;
#endif
#else
    mat4 model = uModel;
#endif
    mat3 basis = mat3(model);
    world = basis * position + model[3].xyz;
    vec3 squaredScale = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
    normal = basis * (normal / (squaredScale + 1e-12));
    normal *= inversesqrt(dot(normal, normal) + 1e-20);

    float gust = abs(fract(uTime * 0.35 + dot(world, vec3(0.11, 0.05, 0.07))) * 2.0 - 1.0);
    world += vec3(0.8, 0.15, 0.6) * (aFinish.w * (gust * gust * (3.0 - 2.0 * gust) - 0.5));
}

vec3 placeVertex()
{
    vec3 world, normal;
    placeVertex(world, normal);
    return world;
}
#endif
