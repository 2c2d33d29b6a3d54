#include "Shaders/Include/SurfaceState"
#include "Shaders/Include/UnlitPass"
