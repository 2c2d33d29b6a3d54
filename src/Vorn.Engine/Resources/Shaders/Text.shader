// For font materials. Labels read the outline and the shadow from the material and build them into their meshes.
#property _OutlineWidth float 0
#property _OutlineColor colour 0 0 0 1
#property _ShadowOffset vector 0.06 -0.06 0 0
#property _ShadowColor colour 0 0 0 0

#include "Shaders/Include/UIPass"
