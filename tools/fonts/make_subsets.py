#!/usr/bin/python3
"""Cuts the UI fonts down to the characters the game shows.

Collects every character of the string literals under src/Game, the texts of the layout files
under assets/Layouts, printable ASCII and Latin-1 (digits, player-typed cheat codes, names),
then runs Debian's pyftsubset (package fonttools) on Noto Sans CJK SC and JP, regular and bold,
from fonts-noto-cjk. Writes assets/Fonts/NotoSansCJK{sc,jp}-{Regular,Bold}.otf and the licence.

    apt-get install -y fonts-noto-cjk fonttools
    tools/fonts/make_subsets.py
"""
import pathlib
import re
import subprocess
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto")
OUT = ROOT / "assets" / "Fonts"
# Face index inside Debian's collections.
FACES = {"jp": 0, "sc": 2}
WEIGHTS = ["Regular", "Bold"]
STRING = re.compile(r'"((?:[^"\\\n]|\\.)*)"')
ATTRIBUTE = re.compile(r'(?:text|label)="([^"]*)"')


def game_texts():
    chars = set(chr(c) for c in range(0x20, 0x7F))
    chars |= set(chr(c) for c in range(0xA0, 0x180))
    chars |= set("…—–‘’“”•·×÷€™©")
    for path in (ROOT / "src" / "Game").rglob("*.cs"):
        for literal in STRING.findall(path.read_text(encoding="utf-8")):
            chars |= set(literal)
    layouts = ROOT / "assets" / "Layouts"
    if layouts.exists():
        for path in layouts.rglob("*.uxml"):
            for text in ATTRIBUTE.findall(path.read_text(encoding="utf-8")):
                chars |= set(text)
    return "".join(sorted(c for c in chars if c.isprintable()))


def licence(font_file):
    from fontTools.ttLib import TTFont
    notice = TTFont(str(font_file))["name"].getDebugName(0)
    lines = (pathlib.Path("/usr/share/doc/fonts-noto-cjk/copyright").read_text(encoding="utf-8")).splitlines()
    start = next(i for i, l in enumerate(lines) if "SIL OPEN FONT LICENSE Version 1.1" in l)
    body = []
    for l in lines[start:]:
        if l.startswith("License:") or (l and not l.startswith(" ")):
            break
        body.append("" if l.strip() == "." else l[1:])
    head = (f"Noto Sans CJK SC and JP, subsets made by tools/fonts/make_subsets.py from Debian's\n"
            f"fonts-noto-cjk package.\n{notice}\nLicensed under the SIL Open Font License, Version 1.1:\n\n")
    return head + "\n".join(body).rstrip() + "\n"


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    text = game_texts()
    (OUT / "subset-characters.txt").write_text(text + "\n", encoding="utf-8")
    for weight in WEIGHTS:
        collection = SOURCE / f"NotoSansCJK-{weight}.ttc"
        for lang, index in FACES.items():
            target = OUT / f"NotoSansCJK{lang}-{weight}.otf"
            subprocess.run(["pyftsubset", str(collection), f"--font-number={index}",
                            f"--text-file={OUT / 'subset-characters.txt'}", "--name-IDs=*", "--name-languages=*",
                            "--layout-features=*", "--notdef-outline", f"--output-file={target}"], check=True)
            print(f"{target.name}: {target.stat().st_size // 1024} KB")
    (OUT / "OFL.txt").write_text(licence(OUT / "NotoSansCJKsc-Regular.otf"), encoding="utf-8")
    print(f"{len(text)} characters")


if __name__ == "__main__":
    sys.exit(main())
