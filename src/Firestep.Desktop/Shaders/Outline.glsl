// A highlighted body: a flat silhouette, drawn shifted in each direction to make its rim.
#include "Geometry"
#ifdef VERTEX
uniform vec4 outlineShift;

void main()
{
    vec3 world, worldNormal;
    place(world, worldNormal);
    gl_Position = viewProjection * vec4(world, 1.0);
    gl_Position.xy += outlineShift.xy * gl_Position.w;
    gl_Position.z = -0.15 * gl_Position.w; // behind the highlighted body, in front of all else
}
#else
void main() { pixel = vec4(0.9, 0.33, 0.24, 1.0); }
#endif
