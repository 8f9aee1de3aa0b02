// Places a mesh's vertex in the world: by its model matrix, its bones or its instance, then by the wind.
#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 uv;

#if defined(SKINNED)
layout(location = 4) in vec4 skin; // two bones, and the second one's share of 255
uniform vec4 bones[240]; // three rows of each bone's matrix

mat4 placement()
{
    ivec2 i = ivec2(skin.xy) * 3;
    vec2 w = vec2(255.0 - skin.z, skin.z) / 255.0;
    vec4 x = bones[i.x] * w.x + bones[i.y] * w.y;
    vec4 y = bones[i.x + 1] * w.x + bones[i.y + 1] * w.y;
    vec4 z = bones[i.x + 2] * w.x + bones[i.y + 2] * w.y;
    return transpose(mat4(x, y, z, vec4(0.0, 0.0, 0.0, 1.0)));
}
#elif defined(INSTANCED)
layout(location = 6) in mat4 instance;
mat4 placement() { return instance; }
#else
uniform mat4 model;
mat4 placement() { return model; }
#endif

void place(out vec3 world, out vec3 worldNormal)
{
    mat4 matrix = placement();
    vec3 local = position;
    vec3 localNormal = normal;
#ifdef FLAG
    // The cloth lies in its XY plane, held along u = 0.
    float phase = eye.w * 5.0 - uv.x * 7.0 + uv.y * 1.8 + matrix[3].x;
    local.z += (sin(phase) * 0.13 + sin(phase * 2.3 + 1.0) * 0.035) * uv.x;
    local.y -= uv.x * uv.x * (0.1 + 0.04 * sin(phase * 0.5));
    localNormal.x += cos(phase) * 0.7 * normal.z;
#endif
    world = (matrix * vec4(local, 1.0)).xyz;
    worldNormal = mat3(matrix) * localNormal;
#ifdef FOLIAGE
    float gust = sin(eye.w * 1.9 + world.x * 0.45 + world.z * 0.3) + 0.4 * sin(eye.w * 4.3 + world.z * 1.7);
    world.xz += wind.xz * (clamp(position.y, 0.0, 1.0) * (0.7 + gust) * 0.035);
#endif
}
#endif
