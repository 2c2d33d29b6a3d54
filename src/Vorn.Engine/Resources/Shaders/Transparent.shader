#tag RenderType Transparent
#queue Transparent
#cull Off
#depthwrite Off
#blend SourceAlpha OneMinusSourceAlpha One OneMinusSourceAlpha

#include "Shaders/Include/UnlitPass"
