// Helpers for the fragment stage of a blit shader.
// A software rasteriser decodes four texels for a filtered sample and one for a fetch, so fetch wherever the sizes match.
uniform sampler2D _DepthTexDOF;

float brightest(vec3 colour)
{
    return max(colour.r, max(colour.g, colour.b));
}

// The texel under this pixel, of a texture as large as the target.
vec4 here(sampler2D picture)
{
    return texelFetch(picture, ivec2(gl_FragCoord.xy), 0);
}

// A neighbour of that texel in the source.
vec4 beside(int x, int y)
{
    return texelFetch(_MainTex, clamp(ivec2(gl_FragCoord.xy) + ivec2(x, y), ivec2(0), ivec2(_MainTex_Texel.zw) - 1), 0);
}

vec4 sampleAt(vec2 uv)
{
    return textureLod(_MainTex, uv, 0.0);
}

// The mean of four samples of the source, so many texels away along each diagonal.
vec3 box(float reach)
{
    vec4 d = _MainTex_Texel.xyxy * vec4(reach, reach, -reach, -reach);
    return (sampleAt(vUv + d.xy) + sampleAt(vUv + d.zy) + sampleAt(vUv + d.xw) + sampleAt(vUv + d.zw)).rgb * 0.25;
}

// A bell-shaped blur of the source along one direction, two strides to each side.
vec3 bell(vec2 stride)
{
    return (sampleAt(vUv) * 0.3
        + (sampleAt(vUv + stride) + sampleAt(vUv - stride)) * 0.235
        + (sampleAt(vUv + 2.0 * stride) + sampleAt(vUv - 2.0 * stride)) * 0.115).rgb;
}

// From 0 to 1, and unlike its neighbours' values: turns the ghosts of too few samples into fine grain.
float grain()
{
    return fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403)));
}

// How far away the scene is at this pixel: 0 at the near plane and 1 at the far one, in even steps.
float sceneDepth()
{
    return (depthToDistance(textureLod(_DepthTexDOF, vUv, 0.0).r) - uLens.x) / (uLens.y - uLens.x);
}
