// Render state that a material may change. The defaults are those of a solid, one-sided surface.
#tag RenderType Opaque

#property _Cull float 2
#property _DepthWrite float 1
#property _BlendSource float 1
#property _BlendTarget float 0

#cull [_Cull]
#depthwrite [_DepthWrite]
#blend [_BlendSource] [_BlendTarget] One [_BlendTarget]
