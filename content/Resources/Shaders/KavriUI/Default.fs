#version 330
// The UI shader "KavriUI/Default": the sprite's texel times the tint. With the keyword KAVRIUI_ISGRAY (defined by
// the renderer when the material enables it) the colour turns to its luminance; alpha is kept.
// The vertex stage is the backend's default, which hands over fragTexCoord and fragColor.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
#ifdef KAVRIUI_ISGRAY
    float luminance = dot(color.rgb, vec3(0.299, 0.587, 0.114));
    color.rgb = vec3(luminance);
#endif
    finalColor = color;
}
