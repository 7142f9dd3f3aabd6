"""Small building blocks shared by the added tops, bottoms and coats (more_*.py).

The fit contract of the garment layers: below the waistband a top must stay inside the narrowest
bottom, because tucked in it lies under every bottom and whatever pokes out beside the bottom's hips
shows as a flap. Frills and flares of a top therefore live above the waist seam, or hug top_side
below it. Bottoms in turn reach at least as wide as top_side, so an untucked top's hem covers them.
"""
import math

from body import (GREY_LINE, OUTLINE, SHADE, Doc, arm_edge, bow, button, f, folds, line_d, mx, spline, sym,  # noqa: F401
                  top_side)

# The innermost left edge of all bottoms below the waistband, as (y, x): nothing of a top may lie
# left of it (the right side mirrors). Beyond 905 the trousers part between the legs.
TUCK_EDGE = [(812, 290), (835, 285.5), (868, 279.5), (880, 278.5), (900, 279), (905, 280)]


def side_pts(hem, fit=0.0, hem_dip=8, start=730):
    """Left side of a top from the armpit down to the centre hem, inside the tuck edge."""
    pts = [(top_side(y, fit), y) for y in (730, 792, 812, 835, 868) if start <= y < hem - 4]
    hx = top_side(hem, fit)
    return pts + [(hx, hem, 's'), (hx + 30, hem + hem_dip * 0.6), (360, hem + hem_dip)]


def tank(doc, neck_y=640, strap=(318, 306), hem=858, fit=1.0, fill=None):
    """A sleeveless top on narrow shoulder straps; strap gives the inner and outer x at the shoulder."""
    xi, xo = strap
    pts = [(360, neck_y), (336, neck_y - 6), (xi + 4, neck_y - 26), (xi, 604, 's'), (xo, 604, 's'),
           (xo - 8, 640), (284 - fit, 690), (289 - fit, 706)] + side_pts(hem, fit)[0:]
    d = sym(pts)
    doc.path(d, fill=fill or doc.lin(270, 0, 450, 0, [(0, "#dedede"), (0.32, "#ffffff"), (0.72, "#f7f7f7"),
                                                      (1, "#dedede")]))
    return d


def stripes_h(doc, clip_id, ys, h, color, x0=150, x1=570, opacity=None):
    op = "" if opacity is None else f' opacity="{opacity}"'
    doc.group(lambda: [doc.add(f'<rect x="{x0}" y="{f(y)}" width="{x1 - x0}" height="{f(h)}" fill="{color}"{op}/>')
                       for y in ys], clip=clip_id)


def zip_line(doc, x, y0, y1, pull=True):
    doc.stroke(f"M {f(x)} {y0} L {f(x)} {y1}", "#4a3b45", 4, ' stroke-dasharray="3 3"')
    if pull:
        doc.path(f"M {f(x - 4)} {y0 + 4} L {f(x + 4)} {y0 + 4} L {f(x + 3)} {y0 + 20} L {f(x - 3)} {y0 + 20} Z",
                 fill="#bdb6ba", stroke=OUTLINE, sw=2)


def snowflake(doc, x, y, r, color="#ffffff", sw=2.5):
    for k in range(3):
        a = math.pi * k / 3
        dx, dy = r * math.cos(a), r * math.sin(a)
        doc.stroke(f"M {f(x - dx)} {f(y - dy)} L {f(x + dx)} {f(y + dy)}", color, sw)


def rivets(doc, pts, r=3.2):
    for x, y in pts:
        doc.circle(x, y, r, fill="#e9e4e6", stroke=OUTLINE, sw=1.8)


def wave_hem(x0, x1, y, n, depth=8):
    """Points of a scalloped edge from x1 back to x0 (for closing a shape along its hem)."""
    pts = []
    for k in range(n, -1, -1):
        pts.append((x0 + (x1 - x0) * k / n, y + (depth if k % 2 else 0)))
    return pts


def petal_hem(doc, x0, x1, y, n, depth=26, fill="#ffffff"):
    """A row of pointed petals hanging from y between x0 and x1."""
    w = (x1 - x0) / n
    for k in range(n):
        a = x0 + w * k
        doc.path(spline([(a, y - 6, 's'), (a + w, y - 6, 's'), (a + w * 0.9, y + depth * 0.5),
                         (a + w * 0.5, y + depth, 's'), (a + w * 0.1, y + depth * 0.5)]), fill=fill, sw=3.5)
        doc.stroke(f"M {f(a + w * 0.5)} {y} L {f(a + w * 0.5)} {f(y + depth * 0.7)}", GREY_LINE, 2)
