// Shadow maps and the height map: depth alone.
#include "Geometry"
#ifdef VERTEX
uniform mat4 depthMatrix;

void main()
{
    vec3 world, worldNormal;
    place(world, worldNormal);
    gl_Position = depthMatrix * vec4(world, 1.0);
}
#else
void main() { pixel = vec4(1.0); }
#endif
