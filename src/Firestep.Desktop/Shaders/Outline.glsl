// A highlighted body: a flat silhouette, drawn shifted in each direction for the rim and once more over itself.
#include "Geometry"
uniform vec4 outlineColor;
#ifdef VERTEX
uniform vec4 outlineShift;

void main()
{
    vec3 world, worldNormal;
    place(world, worldNormal);
    gl_Position = viewProjection * vec4(world, 1.0);
    gl_Position.xy += outlineShift.xy * gl_Position.w;
    // Squeezed against the near plane, the body shows through walls and still sorts against itself.
    gl_Position.z = (gl_Position.z + gl_Position.w) * outlineShift.z - gl_Position.w * (1.0 - outlineShift.w);
}
#else
void main() { pixel = outlineColor; }
#endif
