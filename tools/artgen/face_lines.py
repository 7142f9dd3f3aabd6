"""Keeps the dark lines of noses and mouths readable on every skin.

The outline colour is close to the darkest skins, so a line alone vanishes there. Each dark line and
dark mark gets a thin pale edge drawn under it: the picture's tint colours the edge, so on a light
skin it is a faint blush beside the line and on a dark skin it is the light that carries the line.
"""
import re

OUTLINE = "#3b2c35"
EDGE = 2.6          # pale edge on each side of a line
OPACITY = 0.4       # how strongly the edge shows; light skins barely change

_SHAPE = re.compile(r"<(path|ellipse|circle)\b[^>]*?/>")
_HIDDEN = re.compile(r"<(defs|clipPath)\b.*?</\1>", re.S)


def _attr(tag, name):
    m = re.search(rf'\s{name}="([^"]*)"', tag)
    return m.group(1) if m else None


def _set(tag, name, value):
    if _attr(tag, name) is None:
        return tag.replace("/>", f' {name}="{value}"/>')
    return re.sub(rf'(\s{name}=)"[^"]*"', rf'\1"{value}"', tag)


def _drop(tag, name):
    return re.sub(rf'\s{name}="[^"]*"', "", tag)


def _edge(tag):
    """The pale edge under one shape, or None when the shape carries no dark line."""
    op = _attr(tag, "opacity")
    if op is not None and float(op) < 0.5:
        return None   # faint marks (freckles) stay as they are
    stroked = _attr(tag, "stroke") == OUTLINE
    filled = _attr(tag, "fill") == OUTLINE
    if not stroked and not filled:
        return None
    w = float(_attr(tag, "stroke-width") or 0) if stroked else 0.0
    e = _drop(_drop(tag, "opacity"), "clip-path")
    e = _set(e, "fill", "#ffffff" if filled else "none")
    e = _set(e, "stroke", "#ffffff")
    e = _set(e, "stroke-width", f"{w + 2 * EDGE:.1f}")
    e = _set(e, "stroke-linejoin", "round")
    return _set(e, "stroke-linecap", "round")


def legible(body: str) -> str:
    """The body with a pale edge under its dark lines, drawn below everything it holds."""
    visible = _HIDDEN.sub(lambda m: " " * len(m.group(0)), body)
    if re.search(r"<g\b[^>]*transform", visible):
        raise ValueError("legible(): transformed groups are not supported")
    edges = [e for m in _SHAPE.finditer(visible) if (e := _edge(m.group(0)))]
    if not edges:
        return body
    group = f'<g opacity="{OPACITY}">' + "".join(edges) + "</g>"
    head = re.match(r"(\s*(<defs>.*?</defs>|<clipPath\b.*?</clipPath>))*", body, re.S)
    at = head.end() if head else 0
    return body[:at] + group + body[at:]
