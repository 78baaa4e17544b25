"""Colours of the three dolls. Skin tones are fixed by the shared art conventions."""

from svgkit import mix


class Palette:
    def __init__(self, name, skin, hair, hair_dark, hair_light, brow, iris_dark, iris_light, lip):
        self.name = name
        self.skin = skin
        self.skin_shade = mix(skin, "#8A3F4A", 0.22)
        self.skin_deep = mix(skin, "#5B2A3E", 0.38)
        self.skin_light = mix(skin, "#FFF4EC", 0.35)
        self.hair = hair
        self.hair_dark = hair_dark
        self.hair_light = hair_light
        self.brow = brow
        self.iris_dark = iris_dark
        self.iris_light = iris_light
        self.lip = lip
        self.lip_dark = mix(lip, "#5B2A3E", 0.45)
        self.lip_light = mix(lip, "#FFFFFF", 0.35)


SOFIA = Palette(
    "Sofia", skin="#F8D5C2",
    hair="#F4C45C", hair_dark="#D3973A", hair_light="#FFE7A3", brow="#B98840",
    iris_dark="#2C64B0", iris_light="#8FD3FF", lip="#EF8296",
)

AMMA = Palette(
    "Amma", skin="#A86B4E",
    hair="#2E2230", hair_dark="#171019", hair_light="#5E4A63", brow="#21161F",
    iris_dark="#4A2616", iris_light="#C98A48", lip="#B85468",
)

LORA = Palette(
    "Lora", skin="#E0A98A",
    hair="#B8492C", hair_dark="#86301C", hair_light="#EE8458", brow="#7C3422",
    iris_dark="#2A7550", iris_light="#7FD8C3", lip="#DE6F80",
)

DOLLS = [SOFIA, AMMA, LORA]
