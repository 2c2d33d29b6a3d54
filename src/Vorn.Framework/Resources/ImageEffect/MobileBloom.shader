// _Parameter: the blur's step in texels, nothing, the intensity, and the brightness above which a colour blooms.
#property _ColorMix colour 1 1 1 1
#property _Parameter vector 1.5 0 0.75 0.55
#property _Bloom texture Black

uniform vec4 _ColorMix;
uniform vec4 _Parameter;
uniform sampler2D _Bloom;

vec4 blurred(sampler2D image, vec2 uv, vec2 stride)
{
    return texture(image, uv) * 0.3
        + (texture(image, uv + stride) + texture(image, uv - stride)) * 0.24
        + (texture(image, uv + 2.0 * stride) + texture(image, uv - 2.0 * stride)) * 0.11;
}

#include "Shaders/Include/Blit"

#pass Extract
#fragment
void main()
{
    // Four bilinear taps cover the sixteen pixels that become one.
    vec4 taps = vUv.xyxy + _MainTex_Texel.xyxy * vec4(-1.0, -1.0, 1.0, 1.0);
    vec4 sum = texture(_MainTex, taps.xy) + texture(_MainTex, taps.zy) + texture(_MainTex, taps.xw) + texture(_MainTex, taps.zw);
    oColour = vec4(max(sum.rgb * 0.25 - _Parameter.w, 0.0) * _Parameter.z, 1.0);
}

#pass BlurAcross
#fragment
void main()
{
    oColour = blurred(_MainTex, vUv, vec2(_MainTex_Texel.x * _Parameter.x, 0.0));
}

#pass BlurDown
#fragment
void main()
{
    oColour = blurred(_MainTex, vUv, vec2(0.0, _MainTex_Texel.y * _Parameter.x));
}

#pass Combine
#fragment
void main()
{
    oColour = texture(_MainTex, vUv) + vec4(texture(_Bloom, vUv).rgb * _ColorMix.rgb, 0.0);
}
