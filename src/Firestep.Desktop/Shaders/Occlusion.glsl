// Turns the scene's heights, seen from above, into the mean height around each point: close by in r, further off in g.
#include "Screen"
#ifdef FRAGMENT
uniform sampler2D mainTexture;

float meanHeight(float metres, float here)
{
    float sum = 0.0;
    for (int i = 0; i < 24; i++)
    {
        float turn = float(i) * 2.39996;
        vec2 offset = vec2(cos(turn), sin(turn)) * sqrt((float(i) + 0.5) / 24.0) * metres * occlusionArea.xy;
        float height = 1.0 - textureLod(mainTexture, vUv + offset, 0.0).r;
        // A tall thin thing hides no more sky than a low one of the same width, and where nothing stands there is no pit.
        sum += height <= 0.0 ? here : min(height, here + metres * 1.5 / occlusionHeights.y);
    }
    return sum / 24.0;
}

void main()
{
    // Measured from the lowest point near by, so that a wire or a beam overhead does not darken the ground like a roof.
    float here = 1.0;
    for (int i = 0; i < 9; i++)
        here = min(here, 1.0 - textureLod(mainTexture, vUv + vec2(i % 3 - 1, i / 3 - 1) * 0.3 * occlusionArea.xy, 0.0).r);
    pixel = vec4(meanHeight(0.9, here), meanHeight(3.2, here), 0.0, 1.0);
}
#endif
