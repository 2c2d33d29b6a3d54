// A video's planes (BT.601, studio range) as colours. _Scale maps the screen onto the picture, about their centres.
#include "Shaders/Include/Blit"

#property _Luma texture Black
#property _ChromaBlue texture Grey
#property _ChromaRed texture Grey
#property _Scale vector 1 1 0 0

#pass Show

#fragment
uniform sampler2D _Luma;
uniform sampler2D _ChromaBlue;
uniform sampler2D _ChromaRed;
uniform vec4 _Scale;

void main()
{
    vec2 fromCentre = (vUv - 0.5) * _Scale.xy;
    vec2 uv = fromCentre + 0.5;
    float luma = (texture(_Luma, uv).a - 16.0 / 255.0) * (255.0 / 219.0);
    float blue = (texture(_ChromaBlue, uv).a - 128.0 / 255.0) * (255.0 / 224.0);
    float red = (texture(_ChromaRed, uv).a - 128.0 / 255.0) * (255.0 / 224.0);
    vec3 colour = luma + vec3(1.402 * red, -0.344136 * blue - 0.714136 * red, 1.772 * blue);

    float inside = step(max(abs(fromCentre.x), abs(fromCentre.y)), 0.5);
    oColour = vec4(colour * inside, 1.0);
}
