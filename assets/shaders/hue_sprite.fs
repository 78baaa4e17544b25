// HueSprite: a sprite recoloured by "_HSVAAdjust". Needs hsva.glsl before it.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 hsvaAdjust;

out vec4 finalColor;

void main()
{
    finalColor = adjustHsva(texture(texture0, fragTexCoord) * fragColor * colDiffuse, hsvaAdjust);
}
