#include "Shaders/Include/Blit"

#pass Copy

#fragment
void main()
{
    oColour = texture(_MainTex, vUv);
}
