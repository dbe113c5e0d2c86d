#!/usr/bin/env python3
"""Extracts the memory game's tile pictures from a colour emoji font whose glyphs are PNG images (CBDT/CBLC).

Run once when the picture set changes; the PNGs it writes are committed, so neither the game nor its build
needs the font. Usage: extract.py FONT.ttf COPYRIGHT_FILE OUT_DIR (the copyright file is the font package's
machine-readable one; its SIL Open Font License text is written beside the pictures).
"""
import os
import struct
import sys

# Pictures a player names at a glance, and no two alike within a theme.
THEMES = {
    "food": ["1F34E", "1F355", "1F34C", "1F347", "1F349", "1F353", "1F354", "1F955", "1F369", "1F366"],
    "flags": ["JP", "BR", "CA", "DE", "SE", "US", "GB", "JM", "GR", "IN"],
    "animals": ["1F436", "1F431", "1F438", "1F437", "1F981", "1F43C", "1F430", "1F427", "1F435", "1F418"],
    "balls": ["26BD", "1F3C0", "1F3C8", "26BE", "1F3BE", "1F3D0", "1F3B1", "1F3B3", "1F3D3", "1FAA9"],
}
BACK = "2754"  # white question mark, tinted on the tile back


def u16(b, o): return struct.unpack_from(">H", b, o)[0]
def u32(b, o): return struct.unpack_from(">I", b, o)[0]


class Font:
    def __init__(self, data):
        self.d = data
        self.tables = {}
        for i in range(u16(data, 4)):
            tag, _, off, length = struct.unpack_from(">4sIII", data, 12 + 16 * i)
            self.tables[tag.decode()] = off
        self.cmap = self._cmap()
        self.ligatures = self._ligatures()
        self.pngs = self._bitmaps()

    def _cmap(self):
        d, base = self.d, self.tables["cmap"]
        result = {}
        for i in range(u16(d, base + 2)):
            off = base + u32(d, base + 4 + 8 * i + 4)
            if u16(d, off) != 12:
                continue
            for g in range(u32(d, off + 12)):
                start, end, glyph = struct.unpack_from(">III", d, off + 16 + 12 * g)
                for cp in range(start, end + 1):
                    result[cp] = glyph + cp - start
        return result

    def _coverage(self, off):
        d = self.d
        if u16(d, off) == 1:
            return [u16(d, off + 4 + 2 * i) for i in range(u16(d, off + 2))]
        glyphs = []
        for i in range(u16(d, off + 2)):
            start, end, _ = struct.unpack_from(">HHH", d, off + 4 + 6 * i)
            glyphs.extend(range(start, end + 1))
        return glyphs

    def _ligatures(self):
        d, base = self.d, self.tables["GSUB"]
        lookups = base + u16(d, base + 8)
        result = {}
        for i in range(u16(d, lookups)):
            lk = lookups + u16(d, lookups + 2 + 2 * i)
            kind = u16(d, lk)
            for s in range(u16(d, lk + 4)):
                sub = lk + u16(d, lk + 6 + 2 * s)
                if kind == 7:  # extension: the real subtable sits further away
                    if u16(d, sub + 2) != 4:
                        continue
                    sub += u32(d, sub + 4)
                elif kind != 4:
                    continue
                firsts = self._coverage(sub + u16(d, sub + 2))
                for j, first in enumerate(firsts):
                    lset = sub + u16(d, sub + 6 + 2 * j)
                    for k in range(u16(d, lset)):
                        lig = lset + u16(d, lset + 2 + 2 * k)
                        glyph, count = u16(d, lig), u16(d, lig + 2)
                        rest = tuple(u16(d, lig + 4 + 2 * c) for c in range(count - 1))
                        result[(first,) + rest] = glyph
        return result

    def _bitmaps(self):
        d, cblc, cbdt = self.d, self.tables["CBLC"], self.tables["CBDT"]
        pngs = {}
        for s in range(u32(d, cblc + 4)):
            size = cblc + 8 + 48 * s
            arr, count = u32(d, size), u32(d, size + 8)
            for a in range(count):
                first, last, add = struct.unpack_from(">HHI", d, cblc + arr + 8 * a)
                sub = cblc + arr + add
                fmt, image_fmt, data_off = u16(d, sub), u16(d, sub + 2), u32(d, sub + 4)
                n = last - first + 1
                if fmt == 1:
                    offs = [u32(d, sub + 8 + 4 * i) for i in range(n + 1)]
                elif fmt == 3:
                    offs = [u16(d, sub + 8 + 2 * i) for i in range(n + 1)]
                else:
                    continue
                for i in range(n):
                    if offs[i + 1] <= offs[i]:
                        continue
                    at = cbdt + data_off + offs[i]
                    # Formats 17 and 18 lead with small (5-byte) or big (8-byte) metrics, then the PNG's length.
                    skip = {17: 5, 18: 8, 19: 0}.get(image_fmt)
                    if skip is None:
                        continue
                    length = u32(d, at + skip)
                    pngs.setdefault(first + i, d[at + skip + 4: at + skip + 4 + length])
        return pngs

    def glyph(self, name):
        if len(name) == 2 and name.isalpha():  # a flag: two regional indicator letters joined by a ligature
            seq = tuple(self.cmap[0x1F1E6 + ord(c) - ord("A")] for c in name)
            return self.ligatures[seq]
        return self.cmap[int(name, 16)]


def main():
    font_path, copyright_path, out = sys.argv[1], sys.argv[2], sys.argv[3]
    font = Font(open(font_path, "rb").read())
    os.makedirs(out, exist_ok=True)

    def write(name, file_name):
        png = font.pngs[font.glyph(name)]
        assert png[:8] == b"\x89PNG\r\n\x1a\n", name
        with open(os.path.join(out, file_name), "wb") as f:
            f.write(png)

    for theme, names in THEMES.items():
        os.makedirs(os.path.join(out, theme), exist_ok=True)
        for i, name in enumerate(names):
            write(name, os.path.join(theme, f"{i:02d}-{name.lower()}.png"))
    write(BACK, "back.png")
    with open(os.path.join(out, "OFL.txt"), "w") as f:
        f.write(licence(open(copyright_path).read()))


def licence(copyright_text):
    """The SIL-1.1 paragraph of a Debian copyright file, unfolded into plain text."""
    lines, inside = [], False
    for line in copyright_text.splitlines():
        if line.startswith("License:"):
            inside = line.split(":", 1)[1].strip() == "SIL-1.1" and not lines
            continue
        if inside:
            if not line.startswith(" "):
                if lines:
                    break
                inside = False
                continue
            body = line[1:]
            lines.append("" if body == "." else body)
    header = "Tile pictures: Noto Color Emoji, Copyright 2013-2017 Google Inc.\n\n"
    return header + "\n".join(lines).strip() + "\n"


if __name__ == "__main__":
    main()
