// MaskedSprite: a hue sprite whose alpha is multiplied by the alpha of the mask target "_MaskTex",
// sampled at this fragment's place in the target (screen space). Needs hsva.glsl before it.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 hsvaAdjust;
uniform sampler2D maskTex;
// 0: no mask texture (counts as alpha 0 everywhere), 1: sample maskTex.
uniform int hasMask;
// 0: show where the mask is painted, 1: hide there.
uniform int maskHide;
uniform vec2 targetSize;

out vec4 finalColor;

void main()
{
    vec4 c = adjustHsva(texture(texture0, fragTexCoord) * fragColor * colDiffuse, hsvaAdjust);
    float m = hasMask != 0 ? texture(maskTex, gl_FragCoord.xy / targetSize).a : 0.0;
    c.a *= maskHide != 0 ? 1.0 - m : m;
    finalColor = c;
}
