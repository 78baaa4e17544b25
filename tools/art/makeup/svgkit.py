"""Small SVG writing kit for Velmora's makeup art: the doll kit (tools/art/dolls/svgkit.py), shared so the
makeup's colours, ink and shapes match the dolls', with a document whose view can be a window on the art.

The doll kit is loaded from its own file under another module name, because both kits are imported as
"svgkit" by the scripts beside them.
"""

import os as _os
import types as _types

_DOLL_KIT = _os.path.join(_os.path.dirname(_os.path.abspath(__file__)), "..", "dolls", "svgkit.py")
_doll_kit = _types.ModuleType("velmora_doll_svgkit")
_doll_kit.__file__ = _DOLL_KIT
with open(_DOLL_KIT, encoding="utf-8") as _source:
    exec(compile(_source.read(), _DOLL_KIT, "exec"), _doll_kit.__dict__)
globals().update({name: value for name, value in vars(_doll_kit).items() if not name.startswith("__")})


# ---------------------------------------------------------------- a document with its own view window


class ViewDoc(Doc):
    """A document of width x height whose viewBox is a window (x, y, w, h) on the drawing's coordinates."""

    def __init__(self, width, height, view=None):
        super().__init__(width, height)
        self.view = view or (0, 0, width, height)

    def text(self):
        x, y, w, h = self.view
        head = (
            f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" height="{self.height}" '
            f'viewBox="{num(x)} {num(y)} {num(w)} {num(h)}">'
        )
        defs = "<defs>" + "".join(self.defs) + "</defs>" if self.defs else ""
        return head + "\n" + defs + "\n" + "\n".join(self.body) + "\n</svg>\n"
