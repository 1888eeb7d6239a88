"""The game's icon, drawn by hand in pictures/icon.txt."""

# The packages enlarge it by whole numbers only: every size they ship is a multiple of this.
SIZE = 16


def paint(sp):
    sp.put("app_icon", sp.pic("app_icon"), (SIZE, SIZE))
