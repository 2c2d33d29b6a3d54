#property _centerPosX float 0.5
#property _centerPosY float 0.5
#property _distanceFactor float 0
#property _timeFactor float 0
#property _totalFactor float 0
#property _waveWidth float 0
#property _waterWaveRang float 0
#property _curWaveDis float 0

#include "Shaders/Include/Blit"

#pass Ripple

#fragment
#include "Shaders/Include/Post"

uniform float _centerPosX;
uniform float _centerPosY;
uniform float _distanceFactor; // radians of the wave for each screen height
uniform float _timeFactor;     // radians for each second
uniform float _totalFactor;
uniform float _waveWidth;      // of the ring, in screen heights
uniform float _waterWaveRang;  // the height of the wave
uniform float _curWaveDis;     // the ring's radius, in screen heights; it has died away at 1

void main()
{
    // Touch devices give the centre in pixels.
    vec2 centre = vec2(_centerPosX, _centerPosY);
    if (max(centre.x, centre.y) > 1.0)
        centre *= _MainTex_Texel.xy;

    vec2 toHeights = vec2(_MainTex_Texel.z * _MainTex_Texel.y, 1.0);
    vec2 outwards = (vUv - centre) * toHeights;
    float radius = max(length(outwards), 1e-4);
    float ring = 1.0 - smoothstep(0.0, max(_waveWidth * 0.5, 1e-4), abs(radius - _curWaveDis));
    float wave = sin(radius * _distanceFactor + uTime * _timeFactor) * ring * (1.0 - _curWaveDis);
    oColour = vec4(sampleAt(vUv + outwards / (radius * toHeights) * wave * _totalFactor * _waterWaveRang * 0.15).rgb, 1.0);
}
