#!/usr/bin/env python3
"""Merge the per-domain translation sources into the game's translation table.

Each source in this folder (see SOURCES) is UTF-8 text, one entry per line, twelve cells
separated by tabs in the order of HEADER: Indonesian, the English key, then German, Spanish,
Dutch, French, Italian, Portuguese, Turkish, Russian, Czech and Hindi. Blank lines and lines
starting with "#" are grouping aids and are left out of the table.

The table (src/Zentrivo/resources/translation.txt) is the header line followed by one line per
entry, cells separated by "|", lines by a line feed.

Usage: build.py           write the table
       build.py --check   fail when the written table differs from what the sources give
Any fault in a source is reported with file and line, and nothing is written.
"""
import os
import re
import sys
from collections import Counter

HEADER = ["id", "en", "de", "es", "nl", "fr", "it", "pt", "tr", "ru", "cs", "hi"]
KEY_COLUMN = 1
SOURCES = ["ui.txt", "start.txt", "setup.txt", "lobby.txt", "challenges.txt", "score.txt",
           "categories.txt", "questions.txt", "map.txt", "countries.txt", "places.txt"]

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
TABLE = os.path.join(ROOT, "src", "Zentrivo", "resources", "translation.txt")

PLACEHOLDER = re.compile(r"%[0-9]+")

# French sets "?", "!", ":" and ";" off from the word before with a no-break space, so that the mark
# never starts a line of its own. A run such as "?!" counts as one mark; the colons of "10:30" and
# "://" are not punctuation.
FRENCH = HEADER.index("fr")
NO_BREAK = "\u00a0"
FRENCH_MARK = re.compile(r"(?P<space>[ \u00a0\u202f]*)(?P<mark>[?!:;]+)")


def french_spacing_fixed(text):
    """The French text with exactly one no-break space (kept if narrow) before each ? ! : ;."""
    def fix(m):
        start, end = m.start(), m.end()
        before = text[start - 1] if start > 0 else ""
        after = text[end:end + 1]
        if start == 0 or (m["mark"] == ":" and not m["space"] and before.isdigit() and after.isdigit()) \
                or (m["mark"] == ":" and text.startswith("//", end)):
            return m.group(0)
        space = m["space"] if m["space"] in (NO_BREAK, "\u202f") else NO_BREAK
        return space + m["mark"]
    return FRENCH_MARK.sub(fix, text)


def placeholders(text):
    return Counter(PLACEHOLDER.findall(text))


def edges(text):
    return (text[:1].isspace(), text[-1:].isspace())


def check_line(cells):
    """Returns the faults of one entry (empty when the entry is sound)."""
    faults = []
    if len(cells) != len(HEADER):
        return [f"{len(cells)} cells, expected {len(HEADER)}"]
    key = cells[KEY_COLUMN]
    wanted = placeholders(key)
    for code, cell in zip(HEADER, cells):
        if cell == "":
            faults.append(f"empty cell for '{code}'")
        if "|" in cell:
            faults.append(f"'|' in the cell for '{code}'")
        if "\r" in cell or "\n" in cell:
            faults.append(f"line break in the cell for '{code}'")
        if edges(cell) != edges(key):
            faults.append(f"leading or trailing blanks of '{code}' differ from the key's")
        if placeholders(cell) != wanted:
            faults.append(f"placeholders of '{code}' are {sorted(placeholders(cell).elements())}, "
                          f"the key has {sorted(wanted.elements())}")
    fixed = french_spacing_fixed(cells[FRENCH])
    if fixed != cells[FRENCH]:
        shown = fixed.replace(NO_BREAK, "\\u00a0")
        faults.append(f"'fr' needs a no-break space (U+00A0, not a plain space or none) before ? ! : ;"
                      f" - the cell should read \"{shown}\"")
    return faults


def read_sources(folder=HERE, names=SOURCES):
    """Reads every source; returns (entries, faults), entries as lists of twelve cells."""
    entries, faults, seen = [], [], {}
    for name in names:
        path = os.path.join(folder, name)
        with open(path, encoding="utf-8", newline="") as f:
            text = f.read()
        if "\r" in text:
            faults.append(f"{name}: carriage return found; use line feeds only")
        for number, line in enumerate(text.split("\n"), start=1):
            if line.strip() == "" or line.startswith("#"):
                continue
            cells = line.split("\t")
            where = f"{name}:{number}"
            for fault in check_line(cells):
                faults.append(f"{where}: {fault}")
            if len(cells) != len(HEADER):
                continue
            key = cells[KEY_COLUMN]
            if key in seen:
                faults.append(f"{where}: key '{key}' already defined at {seen[key]}")
                continue
            seen[key] = where
            entries.append(cells)
    return entries, faults


def render(entries):
    return "\n".join(["|".join(HEADER)] + ["|".join(cells) for cells in entries]) + "\n"


def main(argv):
    entries, faults = read_sources()
    if faults:
        for fault in faults:
            print(fault, file=sys.stderr)
        print(f"{len(faults)} fault(s); table not written", file=sys.stderr)
        return 1
    table = render(entries)
    if "--check" in argv:
        try:
            with open(TABLE, encoding="utf-8", newline="") as f:
                current = f.read()
        except FileNotFoundError:
            current = None
        if current != table:
            print(f"{TABLE} is out of date; run build.py", file=sys.stderr)
            return 1
        print(f"{TABLE} is up to date ({len(entries)} keys)")
        return 0
    os.makedirs(os.path.dirname(TABLE), exist_ok=True)
    with open(TABLE, "w", encoding="utf-8", newline="") as f:
        f.write(table)
    print(f"wrote {TABLE}: {len(entries)} keys")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
