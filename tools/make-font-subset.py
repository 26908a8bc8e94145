#!/usr/bin/env python3
"""Builds the two faces the game ships: assets/fonts/NotoSans-Subset.ttf for Latin text, punctuation and digits,
and assets/fonts/NotoSansCJKsc-Subset.otf for the rest (the renderer takes each character from the Latin face
when it has it, else from the CJK face, so English text is spaced as English).

The Latin face is a subset of Debian's Noto Sans (fonts-noto-core): ASCII, Latin-1, Latin Extended-A and -B,
general punctuation (curly quotes, dashes, ellipsis), currency signs and every Latin character of the texts.

Raylib cannot read .ttc collections (it falls back to its built-in font without a word and every CJK
character shows as '?'), and Debian ships Noto Sans CJK only as a collection. So this script takes the
Simplified Chinese face out of Debian's collection and keeps only the characters the game can show:

  * ASCII, Latin-1 and common punctuation;
  * every character of every string in assets/**/*.json (the game's texts), and every non-ASCII character
    of the C# sources under src/ (the texts built into the code);
  * a generous set of common CJK so the font keeps working as texts are added: the GB2312 symbol rows
    and level-1 hanzi, the Big5 level-1 (frequent) hanzi, and the KS X 1001 hangul syllables, all
    enumerated through Python's codecs.

Run it again whenever the texts change. Needs Debian's fonts-noto-cjk, fonts-noto-core and python3-fonttools:
    apt-get update && apt-get install -y fonts-noto-cjk fonts-noto-core python3-fonttools
    /usr/bin/python3 tools/make-font-subset.py
"""
import json
import os
import subprocess
import sys
import tempfile

try:
    from fontTools.ttLib import TTCollection, TTFont
except ImportError:
    sys.exit("fontTools is missing: apt-get install -y python3-fonttools and run this with /usr/bin/python3")

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
FAMILY = "Noto Sans CJK SC"
LICENSE_SOURCE = "/usr/share/doc/fonts-noto-cjk/copyright"
OUT_DIR = os.path.join(ROOT, "assets", "fonts")
OUT_FONT = os.path.join(OUT_DIR, "NotoSansCJKsc-Subset.otf")
OUT_LICENSE = os.path.join(OUT_DIR, "OFL.txt")
LATIN_SOURCE = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf"
LATIN_FAMILY = "Noto Sans"
LATIN_LICENSE_SOURCE = "/usr/share/doc/fonts-noto-core/copyright"
OUT_LATIN = os.path.join(OUT_DIR, "NotoSans-Subset.ttf")
OUT_LATIN_LICENSE = os.path.join(OUT_DIR, "OFL-NotoSans.txt")
# raylib rasterises with stb_truetype, which reads neither hints nor layout tables
DROP_TABLES = "GSUB,GPOS,GDEF,BASE,JSTF,vhea,vmtx,VORG,DSIG"


def ranges():
    cps = set(range(0x20, 0x7F))          # ASCII
    cps |= set(range(0xA0, 0x100))        # Latin-1
    cps |= set(range(0x2010, 0x2028))     # dashes, quotes, ellipsis
    cps |= set(range(0x2030, 0x203B))     # per mille, primes, guillemets
    cps |= {0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x25A1}
    cps |= set(range(0x3000, 0x3040))     # CJK symbols and punctuation
    cps |= set(range(0xFF01, 0xFF5F))     # fullwidth forms
    cps |= set(range(0xFFE0, 0xFFE7))
    cps |= set(range(0x3131, 0x318F))     # hangul compatibility jamo
    return cps


def from_codec(codec, lead_range, trail_range):
    cps = set()
    for lead in lead_range:
        for trail in trail_range:
            try:
                text = bytes([lead, trail]).decode(codec)
            except UnicodeDecodeError:
                continue
            cps.update(ord(c) for c in text)
    return cps


def common_cjk():
    cps = set()
    cps |= from_codec("gb2312", range(0xA1, 0xAA), range(0xA1, 0xFF))  # symbols, kana, greek, cyrillic
    cps |= from_codec("gb2312", range(0xB0, 0xD8), range(0xA1, 0xFF))  # level-1 hanzi
    cps |= from_codec("big5", range(0xA4, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)))  # level-1
    cps |= from_codec("euc_kr", range(0xB0, 0xC9), range(0xA1, 0xFF))  # hangul syllables
    return cps


def json_strings(value, out):
    if isinstance(value, str):
        out.append(value)
    elif isinstance(value, list):
        for v in value:
            json_strings(v, out)
    elif isinstance(value, dict):
        for v in value.values():
            json_strings(v, out)


def text_codepoints():
    cps = set()
    assets = os.path.join(ROOT, "assets")
    for folder, _, files in os.walk(assets):
        for name in sorted(files):
            if not name.endswith(".json"):
                continue
            path = os.path.join(folder, name)
            try:
                with open(path, encoding="utf-8-sig") as f:
                    data = json.load(f)
            except (OSError, ValueError) as e:
                sys.exit(f"cannot read {os.path.relpath(path, ROOT)}: {e}")
            strings = []
            json_strings(data, strings)
            for s in strings:
                cps.update(ord(c) for c in s if ord(c) >= 0x20)
    return cps


def source_codepoints():
    cps = set()
    for folder, _, files in os.walk(os.path.join(ROOT, "src")):
        if "/bin" in folder or "/obj" in folder:
            continue
        for name in sorted(files):
            if not name.endswith(".cs"):
                continue
            with open(os.path.join(folder, name), encoding="utf-8-sig") as f:
                cps.update(ord(c) for c in f.read() if ord(c) > 0x7F)
    return cps


def extract_face(tmp):
    if not os.path.exists(SOURCE):
        sys.exit(f"{SOURCE} is missing: apt-get install -y fonts-noto-cjk")
    collection = TTCollection(SOURCE, recalcTimestamp=False)
    for font in collection.fonts:
        if font["name"].getDebugName(1) == FAMILY:
            path = os.path.join(tmp, "face.otf")
            font.save(path)
            return path
    sys.exit(f"no face named {FAMILY} in {SOURCE}")


def latin_ranges():
    cps = set(range(0x20, 0x7F))          # ASCII
    cps |= set(range(0xA0, 0x250))        # Latin-1, Latin Extended-A and -B
    cps |= set(range(0x2000, 0x2070))     # general punctuation: curly quotes, dashes, ellipsis, primes
    cps |= set(range(0x20A0, 0x20C1))     # currency signs
    cps |= {0x2122, 0x2116}
    return cps


def is_latin(c):
    return c < 0x250 or 0x1E00 <= c < 0x1F00 or 0x2000 <= c < 0x2070 or 0x20A0 <= c < 0x20D0


def write_license(face_path, source=LICENSE_SOURCE, out=OUT_LICENSE, font_out=OUT_FONT, family=FAMILY, project="Noto CJK"):
    with open(source, encoding="utf-8") as f:
        lines = f.read().splitlines()
    # the stanza that holds the text, not the "Files:" stanza that names it
    marks = [i for i, line in enumerate(lines) if line == "License: SIL-1.1"]
    marks = marks or [i for i, line in enumerate(lines) if line == "License: OFL-1.1"]
    if not marks:
        sys.exit(f"no SIL Open Font License text in {source}")
    start = marks[-1] + 1
    body = []
    for line in lines[start:]:
        if line and not line.startswith(" "):
            break
        line = line[1:] if line.startswith(" ") else line
        body.append("" if line == "." else line)
    notice = TTFont(face_path, lazy=True)["name"].getDebugName(0)
    with open(out, "w", encoding="utf-8", newline="\n") as f:
        f.write(f"{os.path.basename(font_out)} is a subset of {family} ({project}).\n")
        f.write(notice + "\n\n")
        f.write("This Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n")
        f.write("\n".join(body).strip("\n") + "\n")


def subset(face, wanted, out, tmp):
    unicodes = os.path.join(tmp, os.path.basename(out) + ".unicodes.txt")
    with open(unicodes, "w") as f:
        f.write("\n".join(f"U+{c:04X}" for c in sorted(wanted)))
    subprocess.run([sys.executable, "-m", "fontTools.subset", face,
                    f"--unicodes-file={unicodes}", f"--output-file={out}",
                    "--no-hinting", "--layout-features=", f"--drop-tables+={DROP_TABLES}",
                    "--notdef-outline", "--name-IDs=*"], check=True)


def make_latin(texts, tmp):
    if not os.path.exists(LATIN_SOURCE):
        sys.exit(f"{LATIN_SOURCE} is missing: apt-get install -y fonts-noto-core")
    available = set(TTFont(LATIN_SOURCE, lazy=True).getBestCmap().keys())
    wanted = (latin_ranges() | {c for c in texts if is_latin(c)}) & available
    subset(LATIN_SOURCE, wanted, OUT_LATIN, tmp)
    write_license(LATIN_SOURCE, LATIN_LICENSE_SOURCE, OUT_LATIN_LICENSE, OUT_LATIN, LATIN_FAMILY, "Noto")
    kept = len(TTFont(OUT_LATIN, lazy=True).getBestCmap())
    print(f"{os.path.relpath(OUT_LATIN, ROOT)}: {kept} characters, {os.path.getsize(OUT_LATIN) / 1024:.0f} KiB")


def main():
    texts = text_codepoints() | source_codepoints()
    wanted = ranges() | common_cjk() | texts
    os.makedirs(OUT_DIR, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        face = extract_face(tmp)
        available = set(TTFont(face, lazy=True).getBestCmap().keys())
        missing = sorted(c for c in texts if c not in available)
        wanted &= available | texts
        subset(face, wanted, OUT_FONT, tmp)
        write_license(face)
        make_latin(texts, tmp)
    kept = len(TTFont(OUT_FONT, lazy=True).getBestCmap())
    size = os.path.getsize(OUT_FONT)
    print(f"{os.path.relpath(OUT_FONT, ROOT)}: {kept} characters, {size / 1048576:.2f} MiB")
    for c in missing:
        print(f"warning: U+{c:04X} {chr(c)!r} is not in {FAMILY}; it will draw as nothing", file=sys.stderr)


if __name__ == "__main__":
    main()
