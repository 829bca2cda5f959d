#version 330
// The vignette shader "Hidden/KRVignetteShader": darkens the image towards its edges in _Vignette_Color, around
// _Vignette_Center (texture coordinates, origin lower left). _Vignette_Settings.x is the intensity (0 or less: no
// darkening; 1.5 the strongest, the dark edge pulled in close to the centre), .y the softness of the edge.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _Vignette_Color;
uniform vec4 _Vignette_Center;
uniform vec4 _Vignette_Settings;

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord);
    float intensity = _Vignette_Settings.x;
    vec2 size = vec2(textureSize(texture0, 0));

    // Distance from the centre in units of half the image's height, so the vignette is round on any aspect.
    vec2 d = (fragTexCoord - _Vignette_Center.xy) * vec2(size.x / size.y, 1.0) * 2.0;
    float r = length(d);
    float inner = mix(1.25, 0.35, clamp(intensity / 1.5, 0.0, 1.0));
    float soft = 0.45 + _Vignette_Settings.y;
    float amount = smoothstep(inner, inner + soft, r) * clamp(intensity, 0.0, 1.0) * _Vignette_Color.a;
    finalColor = vec4(mix(color.rgb, _Vignette_Color.rgb, amount), 1.0);
}
