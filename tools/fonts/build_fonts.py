#!/usr/bin/python3
"""Builds the three interface fonts in assets/fonts/ from Debian's font packages.

Raylib reads .ttf/.otf but not .ttc collections, and the full CJK faces are far larger than
what the interface shows, so each face is cut down to the characters the program can display:
a fixed base set, every character of the localisation tables (src/Zenta.Model/Core/Locale/*.tsv,
or the tables on a git branch), the committed extra-characters file, and, for the two Chinese
faces, the common-character levels of the GB 2312 (Simplified) and Big5 (Traditional) sets so
that texts added later still find their glyphs.

Needs: apt-get install python3-fonttools fonts-noto-cjk fonts-dejavu-core
Run from the repository root:  /usr/bin/python3 tools/fonts/build_fonts.py [--git-ref BRANCH]
"""
import argparse
import glob
import os
import shutil
import subprocess
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

CJK_COLLECTION = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
LATIN_FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"
LICENCES = {
    "NotoSansCJK": "/usr/share/doc/fonts-noto-cjk/copyright",
    "DejaVuSans": "/usr/share/doc/fonts-dejavu-core/copyright",
}
LOCALE_GLOB = "src/Zenta.Model/Core/Locale/*.tsv"
EXTRA_FILE = os.path.join(os.path.dirname(__file__), "extra-characters.txt")
OUT_DIR = "assets/fonts"

# Printable ASCII, the Greek letters of receptor and drug names, the dots of the receptor legend,
# the en dash and degree sign of reference ranges and the no-break space of Chinese paragraphs.
BASE = [chr(c) for c in range(0x20, 0x7F)] + list("αβδκμ●○–°\u00a0")
# Chinese punctuation and full-width forms, whichever the tables happen to use.
CJK_PUNCTUATION = [chr(c) for c in list(range(0x3000, 0x3040)) + list(range(0xFF01, 0xFF5F))]


def common_gb2312():
    """The symbol rows (1-9: punctuation, full-width forms) and the 3755 level-1 characters
    (rows 16-55) of GB 2312, the everyday Simplified set."""
    chars = []
    for row in list(range(0xA1, 0xAA)) + list(range(0xB0, 0xD8)):
        for cell in range(0xA1, 0xFF):
            try:
                chars.append(bytes([row, cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def common_big5():
    """The symbols (0xA140-0xA3BF: punctuation, full-width forms) and the 5401 frequently used
    characters (0xA440-0xC67E) of Big5, the everyday Traditional set."""
    chars = []
    for lead in range(0xA1, 0xC7):
        for trail in list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)):
            code = (lead << 8) | trail
            if code > 0xC67E:
                break
            try:
                chars.append(bytes([lead, trail]).decode("big5"))
            except UnicodeDecodeError:
                pass
    return chars


def locale_texts(git_ref):
    texts = []
    if git_ref:
        names = subprocess.run(["git", "ls-tree", "--name-only", git_ref, "src/Zenta.Model/Core/Locale/"],
                               check=True, capture_output=True, text=True).stdout.split()
        for name in names:
            if name.endswith(".tsv"):
                texts.append(subprocess.run(["git", "show", f"{git_ref}:{name}"], check=True,
                                            capture_output=True, text=True).stdout)
    for path in sorted(glob.glob(LOCALE_GLOB)):
        with open(path, encoding="utf-8") as handle:
            texts.append(handle.read())
    return texts


def characters_of(texts):
    found = set()
    for text in texts:
        for line in text.splitlines():
            # key<TAB>text: keys are English, so both columns contribute.
            for ch in line.replace("\t", ""):
                if ch.isprintable() or ch == "\u00a0":
                    found.add(ch)
    return found


def extra_characters():
    if not os.path.exists(EXTRA_FILE):
        return set()
    with open(EXTRA_FILE, encoding="utf-8") as handle:
        return {ch for line in handle if not line.startswith("#") for ch in line.strip("\n")}


def cjk_face(family):
    collection = TTCollection(CJK_COLLECTION)
    for face in collection.fonts:
        if face["name"].getDebugName(1) == family:
            return face
    sys.exit(f"{family} not found in {CJK_COLLECTION}")


def write_subset(font, wanted, out_path):
    cmap = font.getBestCmap()
    codepoints = sorted(ord(ch) for ch in wanted if ord(ch) in cmap)
    missing = sorted(ch for ch in wanted if ord(ch) not in cmap and ch.isprintable())
    options = subset.Options()
    options.layout_features = ["kern", "liga", "vert"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=codepoints)
    subsetter.subset(font)
    # Keep the face's own timestamp so the same inputs give byte-identical files.
    font.recalcTimestamp = False
    font.save(out_path)
    # The list beside the font lets tests check coverage without parsing the font.
    with open(out_path + ".codepoints", "w", encoding="utf-8") as handle:
        for code in sorted(TTFont(out_path).getBestCmap()):
            handle.write(f"{code:04X}\n")
    print(f"{out_path}: {len(codepoints)} characters, {os.path.getsize(out_path)} bytes"
          + (f", not in the face: {''.join(missing)}" if missing else ""))


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--git-ref", help="also read the localisation tables on this branch")
    args = parser.parse_args()
    os.makedirs(OUT_DIR, exist_ok=True)

    shown = characters_of(locale_texts(args.git_ref)) | extra_characters() | set(BASE)
    # The Latin face also carries Latin-1 and the common punctuation, which costs a few kilobytes.
    latin = {ch for ch in shown if ord(ch) < 0x2E80} | {chr(c) for c in range(0xA0, 0x180)} \
        | {chr(c) for c in range(0x2010, 0x2027)}
    write_subset(TTFont(LATIN_FONT), latin, os.path.join(OUT_DIR, "DejaVuSans-Zenta.ttf"))
    write_subset(cjk_face("Noto Sans CJK SC"), shown | set(CJK_PUNCTUATION) | set(common_gb2312()),
                 os.path.join(OUT_DIR, "NotoSansSC-Zenta.otf"))
    write_subset(cjk_face("Noto Sans CJK TC"), shown | set(CJK_PUNCTUATION) | set(common_big5()),
                 os.path.join(OUT_DIR, "NotoSansTC-Zenta.otf"))
    for name, source in LICENCES.items():
        shutil.copyfile(source, os.path.join(OUT_DIR, f"{name}-LICENSE.txt"))


if __name__ == "__main__":
    main()
