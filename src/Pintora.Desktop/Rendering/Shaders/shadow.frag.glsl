#version 330
// Blob shadows: a soft disc on a floor quad.
in vec2 fragUv;
flat in vec4 fragColor;
out vec4 finalColor;
void main()
{
    float d = length(fragUv - vec2(0.5)) * 2.0;
    float a = fragColor.a * (1.0 - smoothstep(0.2, 1.0, d));
    if (a <= 0.003) discard;
    finalColor = vec4(fragColor.rgb, a);
}
