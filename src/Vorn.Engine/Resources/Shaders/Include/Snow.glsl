// Snow lying on surfaces. Each global value runs from 1, for none, downwards.
#property _SnowCover float 1
#keywords SNOW

#ifdef SNOW
uniform float _SnowLevel;     // how directly a surface must face up to hold snow
uniform float _SnowMul;       // how much of such a surface still shows
uniform float _GlobalBlender; // how much of their own colour all surfaces keep against the frost
uniform float _SnowCover;

VARYING vec2 vSnow;           // snow, frost
#endif

#ifdef VERTEX
void passSnow(vec3 normal)
{
#ifdef SNOW
    float holds = smoothstep(_SnowLevel - 0.1, _SnowLevel + 0.1, normal.y);
    vSnow = vec2(holds * (1.0 - _SnowMul) * 0.9, (1.0 - _GlobalBlender) * 0.35) * _SnowCover;
#endif
}
#else
vec3 snowed(vec3 colour)
{
#ifdef SNOW
    // Both keep some of the shade beneath, or paths and tiles would vanish into one flat white.
    float shade = dot(colour, vec3(0.3, 0.55, 0.15));
    vec3 frosted = mix(colour, shade * vec3(0.95, 1.05, 1.2), vSnow.y);
    return mix(frosted, vec3(0.68, 0.74, 0.84) + 0.25 * shade, vSnow.x);
#else
    return colour;
#endif
}
#endif
