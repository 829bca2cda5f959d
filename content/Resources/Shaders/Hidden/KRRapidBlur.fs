#version 330
// The blur shader "Hidden/KRRapidBlur" of the camera blur. The renderer defines PASS:
//   0  downsample: four bilinear taps around the pixel, at least a texel out, averaged (a 4 × 4 box at a quarter);
//   1  blur across (x), seven weighted taps _DownSampleValue texels apart;
//   2  blur along (y), the same taps.
// Texel sizes come from the bound texture, so the passes work at any size.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _DownSampleValue;

out vec4 finalColor;

const float weights[4] = float[](0.4, 0.15, 0.1, 0.05);

vec4 blur(vec2 step)
{
    vec4 sum = texture(texture0, fragTexCoord) * weights[0];
    for (int i = 1; i < 4; i++)
    {
        vec2 offset = step * float(i);
        sum += texture(texture0, fragTexCoord + offset) * weights[i];
        sum += texture(texture0, fragTexCoord - offset) * weights[i];
    }

    return sum;
}

void main()
{
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
#if PASS == 0
    vec2 d = texel * max(_DownSampleValue, 1.0);
    finalColor = (texture(texture0, fragTexCoord + vec2(d.x, d.y))
                + texture(texture0, fragTexCoord + vec2(-d.x, d.y))
                + texture(texture0, fragTexCoord + vec2(d.x, -d.y))
                + texture(texture0, fragTexCoord + vec2(-d.x, -d.y))) * 0.25;
#elif PASS == 1
    finalColor = blur(vec2(texel.x * _DownSampleValue, 0.0));
#else
    finalColor = blur(vec2(0.0, texel.y * _DownSampleValue));
#endif
    finalColor.a = 1.0;
}
