#version 330
// The bloom shader "Hidden/KRBloom". The renderer defines PASS:
//   0  prefilter: keeps what is brighter than _Threshold (soft knee from _Curve: threshold − knee, 2 knee,
//      0.25 / knee) while downsampling with four taps _PrefilterOffs texels out;
//   1  blurs the bright parts at the reduced size, nine taps _SampleScale texels apart (a tent);
//   2  adds the blurred bright parts (_BloomTex) over the image, scaled by _Bloom_Settings.y.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _BloomTex;
uniform float _Threshold;
uniform vec4 _Curve;
uniform float _PrefilterOffs;
uniform float _SampleScale;
uniform vec4 _Bloom_Settings;

out vec4 finalColor;

vec3 bright(vec3 c)
{
    float b = max(c.r, max(c.g, c.b));
    float rq = clamp(b - _Curve.x, 0.0, _Curve.y);
    rq = _Curve.z * rq * rq;
    return c * max(rq, b - _Threshold) / max(b, 1e-4);
}

void main()
{
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
#if PASS == 0
    vec2 d = texel * _PrefilterOffs;
    vec3 c = texture(texture0, fragTexCoord + vec2(d.x, d.y)).rgb
           + texture(texture0, fragTexCoord + vec2(-d.x, d.y)).rgb
           + texture(texture0, fragTexCoord + vec2(d.x, -d.y)).rgb
           + texture(texture0, fragTexCoord + vec2(-d.x, -d.y)).rgb;
    finalColor = vec4(bright(c * 0.25), 1.0);
#elif PASS == 1
    vec2 d = texel * _SampleScale;
    vec3 c = texture(texture0, fragTexCoord).rgb * 4.0;
    c += (texture(texture0, fragTexCoord + vec2(d.x, 0.0)).rgb + texture(texture0, fragTexCoord - vec2(d.x, 0.0)).rgb
        + texture(texture0, fragTexCoord + vec2(0.0, d.y)).rgb + texture(texture0, fragTexCoord - vec2(0.0, d.y)).rgb) * 2.0;
    c += texture(texture0, fragTexCoord + d).rgb + texture(texture0, fragTexCoord - d).rgb
       + texture(texture0, fragTexCoord + vec2(d.x, -d.y)).rgb + texture(texture0, fragTexCoord + vec2(-d.x, d.y)).rgb;
    finalColor = vec4(c / 16.0, 1.0);
#else
    vec4 base = texture(texture0, fragTexCoord);
    vec3 glow = texture(_BloomTex, fragTexCoord).rgb * _Bloom_Settings.y;
    finalColor = vec4(base.rgb + glow, 1.0);
#endif
}
