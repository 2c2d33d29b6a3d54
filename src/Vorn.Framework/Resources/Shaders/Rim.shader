// A character's own lit surface with a light along its outline. "_Flash", from 0 to 1, floods all of it with that light.
#include "Shaders/Include/SurfaceState"
#include "Shaders/Include/LitSurface"
#include "Shaders/Include/Rim"
#property _RimColor colour 1 0.35 0.15 1
#property _RimStrength float 1.5
#property _Flash float 0

uniform vec4 _RimColor;
uniform float _RimStrength;
uniform float _Flash;

#pass Rim
#vertex
void main()
{
    passLit();
    passRim();
}

#fragment
void main()
{
    vec4 colour = litColour();
    vec3 lit = mix(colour.rgb, _RimColor.rgb, _Flash) + _RimColor.rgb * (_RimStrength * rim());
    oColour = vec4(fogged(lit), colour.a);
}
